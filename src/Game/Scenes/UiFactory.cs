using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// Builds the UI pieces every screen uses, in one consistent style. Positions are canvas pixels (540 x 960,
/// origin bottom-left) relative to the parent's anchor point.
/// </summary>
public static class UiFactory
{
    public static readonly Color Ink = Color.FromBytes(38, 34, 58);
    public static readonly Color Paper = Color.FromBytes(255, 250, 240);
    public static readonly Color Accent = Color.FromBytes(255, 196, 41);
    public static readonly Color Good = Color.FromBytes(76, 201, 92);
    public static readonly Color Bad = Color.FromBytes(235, 76, 76);
    public static readonly Color Cool = Color.FromBytes(66, 153, 245);
    public static readonly Color Dim = Color.FromBytes(20, 18, 36, 170);

    /// <summary>A rectangle anchored at one point of its parent (default: centre).</summary>
    public static SceneObject Rect(SceneObject? parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Stretch(SceneObject? parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// A top-level screen that fills the canvas above the banner's strip (the whole canvas when no banner shows);
    /// higher sort orders draw on top.
    /// </summary>
    public static SceneObject Screen(string name, int sortOrder = 0)
    {
        var obj = Stretch(null, name);
        var rect = obj.GetComponent<UIRect>()!;
        rect.SortOrder = sortOrder;
        rect.FitsSafeArea = true;
        return obj;
    }

    public static UIImage Image(SceneObject obj, Color color, ImageShape shape = ImageShape.Rounded, string icon = "")
    {
        var image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.Shape = shape;
        image.Icon = icon;
        return image;
    }

    public static SceneObject Panel(SceneObject? parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var obj = Rect(parent, name, position, size, anchor);
        Image(obj, color);
        return obj;
    }

    public static UIText Text(SceneObject? parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null)
    {
        var obj = Rect(parent, name, position, size, anchor);
        var t = obj.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? Color.White;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A button named after the operation it calls, with a label (and an optional icon).</summary>
    public static UIButton Button(SceneObject? parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 34f, string icon = "", Vector2? anchor = null)
    {
        var obj = Rect(parent, name, position, size, anchor);
        Image(obj, color, ImageShape.Rounded, icon);
        if (label.Length > 0)
        {
            Text(obj, "Label", label, Vector2.Zero, size, fontSize);
        }
        var button = obj.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A horizontal bar: a dark track with a filled front image whose fill amount shows a share.</summary>
    public static UIImage Bar(SceneObject? parent, string name, Vector2 position, Vector2 size, Color fill, Vector2? anchor = null)
    {
        var back = Rect(parent, name, position, size, anchor);
        Image(back, Dim);
        var front = Stretch(back, "Fill");
        var image = Image(front, fill);
        image.Fill = FillMethod.Horizontal;
        return image;
    }
}
