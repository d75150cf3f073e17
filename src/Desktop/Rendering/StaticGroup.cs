using System.Numerics;

namespace RunBrawl.Desktop.Rendering;

/// <summary>A run of a static block's entries (one child's subtree) inside one sphere, so that the run is skipped whole when the camera cannot see it.</summary>
internal readonly record struct StaticGroup(int Start, int End, Vector3 Center, float Radius);
