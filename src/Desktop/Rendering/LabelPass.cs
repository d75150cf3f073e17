using System.Numerics;
using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws world labels flat on the screen at their projected positions, sized by distance as if they stood in the
/// world, outlined so they read over any background.
/// </summary>
internal static class LabelPass
{
    public static void Draw(List<LabelDraw> labels, Camera3D camera, Vector2 canvas, TextPainter text)
    {
        float pixelsPerUnitAtOne = canvas.Y * 0.5f / MathF.Tan(camera.FovY * MathF.PI / 360f);
        for (int i = 0; i < labels.Count; i++)
        {
            var draw = labels[i];
            if (draw.Depth <= 0.05f)
            {
                continue;
            }
            float size = draw.Label.Size * pixelsPerUnitAtOne / draw.Depth;
            if (size < 4f)
            {
                continue;
            }
            size = MathF.Min(size, 220f);
            var at = Raylib.GetWorldToScreenEx(GlSpace.Mirror(draw.Position), camera, (int)canvas.X, (int)canvas.Y);
            text.DrawCentered(draw.Label.Text, at, size, ColorConvert.ToRaylib(draw.Label.Color), outline: true);
        }
    }
}
