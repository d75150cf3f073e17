using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws the UI over the scene in canvas order: each rectangle's image, then its text, as the UI collector
/// found them; a rectangle turned about Z is drawn turned about its pivot.
/// </summary>
internal sealed class UiPass
{
    private readonly UiCollector _collector = new();
    private readonly TextPainter _text;
    private readonly ImmediateBatch _batch;
    private readonly CanvasView _view;
    private float _grow = 1f;

    public UiPass(TextPainter text, ImmediateBatch batch, CanvasView view)
    {
        _text = text;
        _batch = batch;
        _view = view;
    }

    public void Draw(Engine engine, Vector2 canvas)
    {
        _collector.Collect(engine, canvas.Y);
        _grow = engine.Ui.TextScale;
        var items = _collector.Items;
        // Icons and fans are built from triangles in either winding.
        _batch.Flush();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem(items[i]);
        }
        _batch.Flush();
        Rlgl.EnableBackfaceCulling();
        items.Clear();
    }

    /// <summary>Turns the drawing about a pivot given in screen coordinates; undo with <c>Rlgl.PopMatrix</c>.</summary>
    public static void BeginTurn(Vector2 pivot, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        // Counter-clockwise on a y-up canvas is clockwise-negative on the y-down screen.
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    /// <summary>
    /// Draws a text centred (or aligned) in its box, shrunk to fit a box too narrow for it; a player's larger text
    /// (<paramref name="grow"/> above 1) grows as far as the box holds it, never below its own size.
    /// </summary>
    public static void DrawText(TextPainter painter, string text, Rectangle screen, float size, Color color, TextAlignment alignment, bool outline, float grow = 1f)
    {
        if (color.A == 0 || size < 2f)
        {
            return;
        }
        if (grow > 1f)
        {
            // The engine's rule, which the harness's layout check reads too; its advances are this font's.
            size = TextExtent.Grown(text, new Vector2(screen.Width, screen.Height), size, grow);
        }
        var extent = painter.Measure(text, size);
        if (extent.X > screen.Width && extent.X > 0f)
        {
            // Shrink a text too long for its box rather than let it run off the screen.
            size *= screen.Width / extent.X;
            extent = painter.Measure(text, size);
        }
        float x = alignment switch
        {
            TextAlignment.Left => screen.X,
            TextAlignment.Right => screen.X + screen.Width - extent.X,
            _ => screen.X + (screen.Width - extent.X) * 0.5f,
        };
        float y = screen.Y + (screen.Height - extent.Y) * 0.5f;
        painter.Draw(text, new Vector2(x, y), size, color, outline);
    }

    private void DrawItem(in UiDraw item)
    {
        bool rotated = item.Rotated;
        if (rotated)
        {
            BeginTurn(item.Pivot, item.Degrees);
        }
        if (item.Image is { } image)
        {
            ImagePainter.Draw(image, item.Screen, item.IsButton, item.HasLabel, rotated, _batch, _view);
        }
        if (item.Text is { } text)
        {
            DrawText(_text, text.Text, item.Screen, text.FontSize * item.TextScale, ColorConvert.ToRaylib(text.Color), text.Alignment, text.Outline, _grow);
        }
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }
}
