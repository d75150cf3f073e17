using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws a UI image in a screen rectangle: its shape (square, rounded or round), cut to its fill amount, and its
/// icon. On a button the colour fills the button and the icon is white on it (left of a label, if there is one);
/// an image that is only an icon draws just the icon, tinted by its colour.
/// </summary>
internal static unsafe class ImagePainter
{
    private static readonly RlColor s_iconOnButton = new(255, 255, 255, 255);
    private static readonly RlColor s_hole = new(38, 34, 58, 255);

    /// <param name="rotated">True when the element is turned: scissor clipping cannot follow a rotation.</param>
    public static void Draw(UIImage image, Rectangle rect, bool isButton, bool hasLabel, bool rotated, ImmediateBatch batch, CanvasView view)
    {
        var color = ColorConvert.ToRaylib(image.Color);
        bool iconOnly = image.Icon.Length > 0 && !isButton;
        if (!iconOnly && color.A > 0 && image.FillAmount > 0f)
        {
            if (isButton)
            {
                // A darker lip under a button makes it read as pressable.
                var lip = new Rectangle(rect.X, rect.Y + MathF.Max(2f, rect.Height * 0.06f), rect.Width, rect.Height);
                DrawShape(image.Shape, lip, ColorConvert.Shade(color, 0.7f));
            }
            DrawFilled(image, rect, color, rotated, batch, view);
        }
        if (image.Icon.Length == 0)
        {
            return;
        }
        if (iconOnly)
        {
            float side = MathF.Min(rect.Width, rect.Height);
            IconPainter.Draw(image.Icon, Center(rect), side, color, ColorConvert.WithAlpha(s_hole, color.A / 255f));
            return;
        }
        var tint = ColorConvert.WithAlpha(s_iconOnButton, color.A / 255f);
        if (hasLabel)
        {
            float side = rect.Height * 0.62f;
            IconPainter.Draw(image.Icon, new Vector2(rect.X + rect.Height * 0.5f, rect.Y + rect.Height * 0.5f), side, tint, color);
        }
        else
        {
            IconPainter.Draw(image.Icon, Center(rect), MathF.Min(rect.Width, rect.Height) * 0.66f, tint, color);
        }
    }

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static void DrawFilled(UIImage image, Rectangle rect, RlColor color, bool rotated, ImmediateBatch batch, CanvasView view)
    {
        float fill = image.FillAmount;
        if (fill >= 0.999f)
        {
            DrawShape(image.Shape, rect, color);
            return;
        }
        if (image.Fill == FillMethod.Radial)
        {
            DrawRadial(rect, fill, image.Shape == ImageShape.Circle, color);
            return;
        }
        var part = image.Fill == FillMethod.Vertical ? FillGeometry.Vertical(rect, fill) : FillGeometry.Horizontal(rect, fill);
        if (part.Width < 0.5f || part.Height < 0.5f)
        {
            return;
        }
        if (rotated || image.Shape == ImageShape.Rectangle)
        {
            DrawShape(image.Shape == ImageShape.Circle ? ImageShape.Rounded : image.Shape, part, color);
            return;
        }
        // The whole shape cut by the fill edge, as a filled sprite would look.
        // Scissor changes flush the batch: through ours, so the flushes are counted.
        batch.Flush();
        view.Clip(part);
        DrawShape(image.Shape, rect, color);
        batch.Flush();
        view.Unclip();
    }

    private static void DrawRadial(Rectangle rect, float fill, bool ellipse, RlColor color)
    {
        var points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        var span = new Span<Vector2>(points, FillGeometry.MaxRadialPoints);
        int count = FillGeometry.Radial(rect, fill, ellipse, span);
        Raylib.DrawTriangleFan(points, count, color);
    }

    public static void DrawShape(ImageShape shape, Rectangle rect, RlColor color)
    {
        switch (shape)
        {
            case ImageShape.Circle:
                float rx = rect.Width * 0.5f;
                float ry = rect.Height * 0.5f;
                if (MathF.Abs(rx - ry) < 0.5f)
                {
                    Raylib.DrawCircleV(Center(rect), rx, color);
                }
                else
                {
                    Raylib.DrawEllipse((int)(rect.X + rx), (int)(rect.Y + ry), rx, ry, color);
                }
                break;
            case ImageShape.Rounded:
                float shortSide = MathF.Min(rect.Width, rect.Height);
                if (shortSide <= 0f)
                {
                    return;
                }
                // A fixed corner radius, so big panels and small chips round alike.
                float radius = MathF.Min(18f, shortSide * 0.3f);
                Raylib.DrawRectangleRounded(rect, 2f * radius / shortSide, 8, color);
                break;
            case ImageShape.Pill:
                Raylib.DrawRectangleRounded(rect, 1f, 12, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }
}
