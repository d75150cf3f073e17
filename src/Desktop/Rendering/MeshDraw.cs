using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>One mesh the camera can see this frame: its world matrix (our axes), shape, material, depth, and whether it is small enough for the coarse mesh.</summary>
internal readonly record struct MeshDraw(Matrix4x4 World, Shape Shape, Material Material, float Depth, bool Far);
