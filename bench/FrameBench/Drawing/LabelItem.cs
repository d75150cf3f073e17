using System.Numerics;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>A world label as the label layout placed it: its centre on the screen (y down), size and colour with its fade.</summary>
internal readonly record struct LabelItem(string Text, Vector2 Center, float Size, Rgba Color);
