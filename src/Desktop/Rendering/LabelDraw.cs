using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>One world label the camera can see this frame, at its world position and depth.</summary>
internal readonly record struct LabelDraw(WorldText Label, Vector3 Position, float Depth);
