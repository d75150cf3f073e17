/*
 * Draws recorded UI rectangles in list order, so later ones cover earlier ones. DrawItem turns the
 * matrix if needed, paints the image, then the text over it, and restores the matrix. DrawImage
 * lays down a button's lip, its filled shape and its icon in that order, and DrawFilled chooses
 * how a partly filled shape is cut. Nothing is kept between calls: the caller hands in the batch,
 * the view and the text painter.
 */
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// The UI pass's raylib calls for recorded UI rectangles: the same shapes, fills, icons and texts in the same
/// order, from plain data instead of UI components.
/// </summary>
internal static unsafe class BareUiPainter
{
    private static readonly RlColor s_iconOnButton = new(255, 255, 255, 255);
    private static readonly RlColor s_hole = new(38, 34, 58, 255);

    public static void Draw(List<UiItem> items, TextPainter text, ImmediateBatch batch, CanvasView view)
    {
        // Batched vertices are drawn with the culling state in force when they are flushed, so
        // pending geometry goes out before the switch, and the UI's own before culling returns.
        batch.Flush();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem(items[i], text, batch, view);
        }
        batch.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawItem(UiItem item, TextPainter text, ImmediateBatch batch, CanvasView view)
    {
        var box = new Rectangle(item.Box.X, item.Box.Y, item.Box.Z, item.Box.W);
        // Turns of 0.05 degrees or less count as upright, which skips the matrix push and keeps
        // the clipped partial fill available.
        bool rotated = MathF.Abs(item.Degrees) > 0.05f;
        if (rotated)
        {
            UiPass.BeginTurn(item.Pivot, item.Degrees);
        }
        if (item.HasImage)
        {
            DrawImage(item, box, rotated, batch, view);
        }
        if (item.Text.Length > 0)
        {
            DrawText(item, box, text);
        }
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private static void DrawImage(UiItem item, Rectangle rect, bool rotated, ImmediateBatch batch, CanvasView view)
    {
        var color = item.ImageColor.ToRaylib();
        // An icon outside a button replaces the shape: it takes the image colour itself, and the
        // fill amount is ignored.
        bool iconOnly = item.Icon.Length > 0 && !item.IsButton;
        if (!iconOnly && color.A > 0 && item.Fill > 0f)
        {
            if (item.IsButton)
            {
                // The darker lip is drawn first and shifted down, so only its lower edge shows: 6
                // units for a button 100 high, and the minimum of 2 for one 20 high.
                var lip = new Rectangle(rect.X, rect.Y + MathF.Max(2f, rect.Height * 0.06f), rect.Width, rect.Height);
                ImagePainter.DrawShape(item.Shape, lip, ColorConvert.Shade(color, 0.7f));
            }
            DrawFilled(item, rect, color, rotated, batch, view);
        }
        if (item.Icon.Length == 0)
        {
            return;
        }
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        if (iconOnly)
        {
            IconPainter.Draw(item.Icon, center, MathF.Min(rect.Width, rect.Height), color, ColorConvert.WithAlpha(s_hole, color.A / 255f));
            return;
        }
        var tint = ColorConvert.WithAlpha(s_iconOnButton, color.A / 255f);
        if (item.HasLabel)
        {
            // Beside a label the icon sits in a square at the left end: in a 200 by 50 button its
            // centre is 25 from the left and its size 31.
            IconPainter.Draw(item.Icon, new Vector2(rect.X + rect.Height * 0.5f, rect.Y + rect.Height * 0.5f), rect.Height * 0.62f, tint, color);
        }
        else
        {
            IconPainter.Draw(item.Icon, center, MathF.Min(rect.Width, rect.Height) * 0.66f, tint, color);
        }
    }

    private static void DrawFilled(UiItem item, Rectangle rect, RlColor color, bool rotated, ImmediateBatch batch, CanvasView view)
    {
        if (item.Fill >= 0.999f)
        {
            ImagePainter.DrawShape(item.Shape, rect, color);
            return;
        }
        if (item.FillMethod == FillMethod.Radial)
        {
            var points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
            int count = FillGeometry.Radial(rect, item.Fill, item.Shape == ImageShape.Circle, new Span<Vector2>(points, FillGeometry.MaxRadialPoints));
            Raylib.DrawTriangleFan(points, count, color);
            return;
        }
        var part = item.FillMethod == FillMethod.Vertical ? FillGeometry.Vertical(rect, item.Fill) : FillGeometry.Horizontal(rect, item.Fill);
        if (part.Width < 0.5f || part.Height < 0.5f)
        {
            return;
        }
        // The clip region cannot turn with the matrix, so a rotated item draws its cut part as a
        // whole shape, a circle becoming a rounded box. A plain rectangle needs no clip, as its
        // part is a rectangle too.
        if (rotated || item.Shape == ImageShape.Rectangle)
        {
            ImagePainter.DrawShape(item.Shape == ImageShape.Circle ? ImageShape.Rounded : item.Shape, part, color);
            return;
        }
        // Flushing before and after keeps earlier shapes out of the clip and makes this one draw
        // while the clip still applies.
        batch.Flush();
        view.Clip(part);
        ImagePainter.DrawShape(item.Shape, rect, color);
        batch.Flush();
        view.Unclip();
    }

    private static void DrawText(UiItem item, Rectangle screen, TextPainter text) =>
        UiPass.DrawText(text, item.Text, screen, item.TextSize, item.TextColor.ToRaylib(), item.Alignment, item.Outline);
}
