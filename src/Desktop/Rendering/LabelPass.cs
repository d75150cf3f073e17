using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws world labels flat on the screen where <see cref="LabelLayout"/> placed them, outlined so they read over
/// any background.
/// </summary>
internal static class LabelPass
{
    public static void Draw(List<LabelPlacement> labels, Vector2 canvas, TextPainter text)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var color = ColorConvert.ToRaylib(label.Label.Color.WithAlpha(label.Alpha));
            if (color.A == 0)
            {
                continue;
            }
            // The layout's canvas has y up; the screen's goes down.
            text.DrawCentered(label.Label.Text, new Vector2(label.Center.X, canvas.Y - label.Center.Y), label.Size, color, outline: true);
        }
    }
}
