using System.Numerics;
using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws world labels flat on the screen at their projected positions, sized by distance as if they stood in the
/// world, outlined so they read over any background. A label the camera is about to pass stops growing and
/// fades instead of filling the screen.
/// </summary>
internal static class LabelPass
{
    /// <summary>Largest label height, as a share of the canvas height.</summary>
    public const float MaxHeightShare = 0.13f;

    public static void Draw(List<LabelDraw> labels, Camera3D camera, Vector2 canvas, TextPainter text)
    {
        float maxSize = canvas.Y * MaxHeightShare;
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
            var color = ColorConvert.ToRaylib(draw.Label.Color);
            if (size > maxSize)
            {
                // Fully gone by the time it would be twice the largest size.
                color = ColorConvert.WithAlpha(color, Math.Clamp(2f - size / maxSize, 0f, 1f));
                size = maxSize;
                if (color.A == 0)
                {
                    continue;
                }
            }
            var at = Raylib.GetWorldToScreenEx(GlSpace.Mirror(draw.Position), camera, (int)canvas.X, (int)canvas.Y);
            text.DrawCentered(draw.Label.Text, at, size, color, outline: true);
        }
    }
}
