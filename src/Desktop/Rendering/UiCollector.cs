using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The UI pass's choices, without drawing: in canvas order, every rectangle with an enabled image or a text,
/// in screen coordinates (canvas y up becomes screen y down). Runs headless.
/// </summary>
internal sealed class UiCollector
{
    private readonly List<UIRect> _rects = new();

    /// <summary>What the last <see cref="Collect"/> found, in draw order.</summary>
    public List<UiDraw> Items { get; } = new(256);

    public void Collect(Engine engine, float canvasHeight)
    {
        Items.Clear();
        _rects.Clear();
        engine.Ui.GetDrawList(_rects);
        for (int i = 0; i < _rects.Count; i++)
        {
            if (Take(_rects[i], canvasHeight) is { } item)
            {
                Items.Add(item);
            }
        }
        _rects.Clear();
    }

    /// <summary>The turn about Z of a rotation, in degrees counter-clockwise.</summary>
    public static float ZDegrees(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    /// <summary>The last enabled image and the last enabled non-empty text of the rectangle win.</summary>
    private static UiDraw? Take(UIRect rect, float canvasHeight)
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
            return null;
        }
        rect.GetWorldRect(out var min, out var size);
        var lo = Vector2.Min(min, min + size);
        var hi = Vector2.Max(min, min + size);
        if (hi.X - lo.X < 0.5f || hi.Y - lo.Y < 0.5f)
        {
            return null;
        }
        var screen = new Rectangle(lo.X, canvasHeight - hi.Y, hi.X - lo.X, hi.Y - lo.Y);
        var pivot = rect.WorldPosition;
        return new UiDraw(screen, ZDegrees(rect.Transform.Rotation), new Vector2(pivot.X, canvasHeight - pivot.Y), image, text,
            isButton, isButton && HasLabel(obj), MathF.Abs(rect.WorldScale.Y));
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
}
