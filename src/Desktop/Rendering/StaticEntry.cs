using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>A mesh renderer or world label of a static subtree with where it stands, worked out once.</summary>
internal readonly record struct StaticEntry(MeshRenderer? Mesh, WorldText? Label, Matrix4x4 World, Vector3 Center, float Radius);
