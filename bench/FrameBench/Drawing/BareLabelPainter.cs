using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>The label pass's calls for recorded world labels: sized by depth, capped and faded when huge, outlined.</summary>
internal static class BareLabelPainter
{
    public static void Draw(List<LabelItem> labels, Camera3D camera, Vector2 canvas, TextPainter text)
    {
        float maxSize = canvas.Y * RunBrawl.Platform.Rendering.LabelLayout.MaxHeightShare;
        float pixelsPerUnitAtOne = canvas.Y * 0.5f / MathF.Tan(camera.FovY * MathF.PI / 360f);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Depth <= 0.05f)
            {
                continue;
            }
            float size = label.Size * pixelsPerUnitAtOne / label.Depth;
            if (size < 4f)
            {
                continue;
            }
            var color = label.Color.ToRaylib();
            if (size > maxSize)
            {
                color = ColorConvert.WithAlpha(color, Math.Clamp(2f - size / maxSize, 0f, 1f));
                size = maxSize;
                if (color.A == 0)
                {
                    continue;
                }
            }
            var at = Raylib.GetWorldToScreenEx(GlSpace.Mirror(label.Position), camera, (int)canvas.X, (int)canvas.Y);
            text.DrawCentered(label.Text, at, size, color, outline: true);
        }
    }
}
