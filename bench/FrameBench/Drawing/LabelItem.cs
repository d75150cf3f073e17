using System.Numerics;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>One world label: its text, world position (our axes), depth from the eye, world size and colour.</summary>
internal readonly record struct LabelItem(string Text, Vector3 Position, float Depth, float Size, Rgba Color);
