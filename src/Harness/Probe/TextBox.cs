using System.Numerics;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// One thing drawn on the canvas that layout checks care about: a visible text (UI or world label) with its drawn
/// glyph box, or a UI panel that may cover texts. Canvas pixels, origin bottom-left; <see cref="Order"/> is the
/// draw order (world labels under every UI element).
/// </summary>
public readonly record struct TextBox(string Path, string Text, Vector2 Min, Vector2 Size, int Order, bool IsPanel)
{
    public Vector2 Max => Min + Size;

    /// <summary>How far the two boxes cross, per axis (negative: apart).</summary>
    public Vector2 Crossing(in TextBox other) => Vector2.Min(Max, other.Max) - Vector2.Max(Min, other.Min);

    public bool Contains(in TextBox other) =>
        Min.X <= other.Min.X + 0.5f && Min.Y <= other.Min.Y + 0.5f && Max.X >= other.Max.X - 0.5f && Max.Y >= other.Max.Y - 0.5f;
}
