using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws the UI over the scene in canvas order: each rectangle's image, then its text. Canvas coordinates (y up)
/// become screen ones (y down); a rectangle turned about Z is drawn turned about its pivot.
/// </summary>
internal sealed class UiPass
{
    private readonly List<UIRect> _rects = new();
    private readonly TextPainter _text;
    private readonly ImmediateBatch _batch;

    public UiPass(TextPainter text, ImmediateBatch batch)
    {
        _text = text;
        _batch = batch;
    }

    public void Draw(Engine engine, Vector2 canvas)
    {
        _rects.Clear();
        engine.Ui.GetDrawList(_rects);
        // Icons and fans are built from triangles in either winding.
        _batch.Flush();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _rects.Count; i++)
        {
            DrawRect(_rects[i], canvas.Y);
        }
        _batch.Flush();
        Rlgl.EnableBackfaceCulling();
        _rects.Clear();
    }

    private void DrawRect(UIRect rect, float canvasHeight)
    {
        var obj = rect.SceneObject;
        UIImage? image = null;
        UIText? text = null;
        bool isButton = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIImage img when img.Enabled:
                    image = img;
                    break;
                case UIText txt when txt.Enabled && txt.Text.Length > 0:
                    text = txt;
                    break;
                case UIButton:
                    isButton = true;
                    break;
            }
        }
        if (image is null && text is null)
        {
            return;
        }
        rect.GetWorldRect(out var min, out var size);
        var lo = Vector2.Min(min, min + size);
        var hi = Vector2.Max(min, min + size);
        if (hi.X - lo.X < 0.5f || hi.Y - lo.Y < 0.5f)
        {
            return;
        }
        var screen = new Rectangle(lo.X, canvasHeight - hi.Y, hi.X - lo.X, hi.Y - lo.Y);
        float degrees = ZDegrees(rect.Transform.Rotation);
        bool rotated = MathF.Abs(degrees) > 0.05f;
        if (rotated)
        {
            var pivot = rect.WorldPosition;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, canvasHeight - pivot.Y, 0f);
            // Counter-clockwise on a y-up canvas is clockwise-negative on the y-down screen.
            Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -(canvasHeight - pivot.Y), 0f);
        }
        if (image is not null)
        {
            ImagePainter.Draw(image, screen, isButton, isButton && HasLabel(obj), rotated, _batch);
        }
        if (text is not null)
        {
            DrawText(text, screen, MathF.Abs(rect.WorldScale.Y));
        }
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawText(UIText text, Rectangle screen, float scale)
    {
        var color = ColorConvert.ToRaylib(text.Color);
        float size = text.FontSize * scale;
        if (color.A == 0 || size < 2f)
        {
            return;
        }
        var extent = _text.Measure(text.Text, size);
        if (extent.X > screen.Width && extent.X > 0f)
        {
            // Shrink a text too long for its box rather than let it run off the screen.
            size *= screen.Width / extent.X;
            extent = _text.Measure(text.Text, size);
        }
        float x = text.Alignment switch
        {
            TextAlignment.Left => screen.X,
            TextAlignment.Right => screen.X + screen.Width - extent.X,
            _ => screen.X + (screen.Width - extent.X) * 0.5f,
        };
        float y = screen.Y + (screen.Height - extent.Y) * 0.5f;
        _text.Draw(text.Text, new Vector2(x, y), size, color, text.Outline);
    }

    /// <summary>A button shows a label when one of its children has a text.</summary>
    private static bool HasLabel(SceneObject obj)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<UIText>() is { Enabled: true, Text.Length: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The turn about Z of a rotation, in degrees counter-clockwise.</summary>
    public static float ZDegrees(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }
}
