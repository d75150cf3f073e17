using System.Globalization;
using System.Numerics;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// The layout check: texts that run into each other, texts that a panel drawn after them covers in part, and
/// texts cut by the canvas's edge. A text a panel covers whole (a dialog over the HUD) is hidden, not at fault.
/// Tests, the dump and other tools share it.
/// </summary>
public static class TextOverlaps
{
    /// <summary>Crossings smaller than this many pixels either way are outlines touching, not overlap.</summary>
    public const float Tolerance = 2f;

    /// <summary>One problem: two paths (the second is "edge" for a text cut by the canvas).</summary>
    public readonly record struct Overlap(TextBox First, TextBox? Second)
    {
        public override string ToString() => Second is { } other ? $"{Describe(First)} x {Describe(other)}" : $"{Describe(First)} x edge";

        private static string Describe(in TextBox box) => string.Create(CultureInfo.InvariantCulture,
            $"{box.Path} \"{box.Text}\" [{box.Min.X:0},{box.Min.Y:0},{box.Size.X:0},{box.Size.Y:0}]");
    }

    /// <summary>The problems among <paramref name="boxes"/> (as <see cref="TextBoxes"/> collects them) on a canvas of <paramref name="canvas"/>.</summary>
    public static List<Overlap> Find(IReadOnlyList<TextBox> boxes, Vector2 canvas)
    {
        var found = new List<Overlap>();
        var shown = new List<TextBox>();
        foreach (var box in boxes)
        {
            if (!box.IsPanel && !Hidden(box, boxes, canvas))
            {
                shown.Add(box);
            }
        }
        for (int i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            // Only the sides: a panel sliding in from the top or the bottom passes the edge on its way.
            if (a.Min.X < -Tolerance || a.Max.X > canvas.X + Tolerance)
            {
                found.Add(new Overlap(a, null));
            }
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (Crosses(a, shown[j]))
                {
                    found.Add(new Overlap(a, shown[j]));
                }
            }
            foreach (var panel in boxes)
            {
                if (panel.IsPanel && panel.Order > a.Order && Crosses(a, panel))
                {
                    found.Add(new Overlap(a, panel));
                }
            }
        }
        return found;
    }

    private static bool Crosses(in TextBox a, in TextBox b)
    {
        var crossing = a.Crossing(b);
        return crossing.X > Tolerance && crossing.Y > Tolerance;
    }

    /// <summary>Covered whole by a panel drawn after it (as far as the text is on the canvas at all).</summary>
    private static bool Hidden(in TextBox text, IReadOnlyList<TextBox> boxes, Vector2 canvas)
    {
        var min = Vector2.Clamp(text.Min, Vector2.Zero, canvas);
        var onCanvas = text with { Min = min, Size = Vector2.Clamp(text.Max, Vector2.Zero, canvas) - min };
        foreach (var panel in boxes)
        {
            if (panel.IsPanel && panel.Order > text.Order && panel.Contains(onCanvas))
            {
                return true;
            }
        }
        return false;
    }
}
