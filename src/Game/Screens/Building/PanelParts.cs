using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>The chunky look shared by the menu, the top bar and the panels: raised buttons, cards, pills, toggles.</summary>
internal static class PanelParts
{
    public static readonly Color AttackRed = Color.FromBytes(244, 92, 64);
    public static readonly Color HpGreen = Color.FromBytes(64, 196, 104);
    public static readonly Color CoinGold = Color.FromBytes(255, 178, 36);
    public static readonly Color VideoPurple = Color.FromBytes(156, 92, 240);
    public static readonly Color Off = Color.FromBytes(150, 150, 168);
    public static readonly Color Pill = Color.FromBytes(24, 22, 44, 200);
    public static readonly Color Backdrop = Color.FromBytes(14, 12, 30, 190);
    public static readonly Color Header = Color.FromBytes(255, 120, 60);

    /// <summary>How far a button's face sits above its darker base, the edge that makes it look pressable.</summary>
    private const float Lip = 7f;

    public static Color Darker(Color c) => Color.Lerp(c, Color.Black, 0.35f).WithAlpha(c.A);

    /// <summary>
    /// A raised button named after its operation: a dark base with a bright face on top carrying the icon and
    /// the label. Swells while pressed and clicks when let go.
    /// </summary>
    public static UIButton Button(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 36f, string icon = "", Vector2? anchor = null)
    {
        var obj = UiFactory.Rect(parent, name, position, size, anchor);
        UiFactory.Image(obj, Darker(color));
        var face = Face(obj, size, color);
        bool both = icon.Length > 0 && label.Length > 0;
        // With both, the icon sits at the left edge and the label centres in the room to its right.
        float side = both ? Math.Min(size.Y * 0.5f, 56f) : Math.Min(size.X, size.Y - Lip) * 0.6f;
        if (icon.Length > 0)
        {
            var iconPos = both ? new Vector2((-size.X / 2f) + 14f + (side / 2f), 0f) : Vector2.Zero;
            Icon(face, icon, iconPos, side);
        }
        if (label.Length > 0)
        {
            var labelPos = both ? new Vector2((10f + side) / 2f, 0f) : Vector2.Zero;
            // Beside an icon the label's box is the room right of it, so a larger text size cannot grow it past the button.
            var labelBox = both ? new Vector2(size.X - 10f - side, size.Y) : size;
            UiFactory.Text(face, "Label", label, labelPos, labelBox, fontSize);
        }
        var button = obj.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        obj.AddComponent<ButtonPressed>();
        return button;
    }

    /// <summary>The bright top of a raised element, lifted off its base by the lip.</summary>
    public static SceneObject Face(SceneObject baseObj, Vector2 size, Color color)
    {
        var face = UiFactory.Rect(baseObj, "Face", new Vector2(0f, Lip / 2f), new Vector2(size.X, size.Y - Lip));
        UiFactory.Image(face, color);
        return face;
    }

    /// <summary>A full-screen panel root with a dark backdrop that keeps taps off what lies under it.</summary>
    public static SceneObject Modal(string name, int sortOrder)
    {
        var screen = UiFactory.Screen(name, sortOrder);
        var backdrop = UiFactory.Stretch(screen, "Backdrop");
        UiFactory.Image(backdrop, Backdrop, ImageShape.Rectangle).RaycastTarget = true;
        return screen;
    }

    /// <summary>A cream card with a coloured title ribbon, unrolling downwards when its panel opens (unless told not to).</summary>
    public static SceneObject Card(SceneObject parent, string title, Vector2 size, float top, Color ribbon, bool unroll = true)
    {
        var card = UiFactory.Rect(parent, "Card", new Vector2(0f, top), size, pivot: new Vector2(0.5f, 1f));
        UiFactory.Image(card, UiFactory.Paper);
        if (unroll)
        {
            card.AddComponent<ScrollDownUI>();
        }
        var band = UiFactory.Rect(card, "Title", new Vector2(0f, (size.Y / 2f) - 10f), new Vector2(size.X - 40f, 92f));
        UiFactory.Image(band, Darker(ribbon));
        var bandFace = Face(band, new Vector2(size.X - 40f, 92f), ribbon);
        UiFactory.Text(bandFace, "Label", title, Vector2.Zero, new Vector2(size.X - 60f, 80f), 50f);
        return card;
    }

    /// <summary>A dark rounded pill for a reading (coins, level, power).</summary>
    public static SceneObject ReadingPill(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var pill = UiFactory.Rect(parent, name, position, size, anchor);
        UiFactory.Image(pill, Pill);
        return pill;
    }

    /// <summary>An icon inside a square; white keeps the colours of the icons that have their own (coin, heart, fist).</summary>
    public static UIImage Icon(SceneObject parent, string icon, Vector2 position, float side, Color? color = null, Vector2? anchor = null)
    {
        var obj = UiFactory.Rect(parent, "Icon", position, new Vector2(side, side), anchor);
        return UiFactory.Image(obj, color ?? Color.White, ImageShape.Rectangle, icon);
    }

    /// <summary>
    /// A round on/off switch: child 0 is the off look, child 1 the on look (the order the volume code relies
    /// on), with a caption under it.
    /// </summary>
    public static SceneObject Toggle(SceneObject parent, string name, string onIcon, string offIcon, string caption,
        Vector2 position, float side, Color onColor, Action onClick, Vector2? anchor = null)
    {
        var obj = UiFactory.Rect(parent, name, position, new Vector2(side, side), anchor);
        Look(obj, "Off", Off, offIcon, side);
        Look(obj, "On", onColor, onIcon, side);
        if (caption.Length > 0)
        {
            var text = UiFactory.Text(obj, "Caption", caption, new Vector2(0f, (-side / 2f) - 18f), new Vector2(side + 40f, 30f), 24f, UiFactory.Ink);
            text.Outline = false;
        }
        obj.AddComponent<UIButton>().OnClick.Add(onClick);
        obj.AddComponent<ButtonPressed>();
        return obj;
    }

    private static void Look(SceneObject toggle, string name, Color color, string icon, float side)
    {
        var look = UiFactory.Stretch(toggle, name);
        UiFactory.Image(look, Darker(color), ImageShape.Circle);
        var face = UiFactory.Rect(look, "Face", new Vector2(0f, Lip / 2f), new Vector2(side, side - Lip));
        UiFactory.Image(face, color, ImageShape.Circle);
        Icon(face, icon, Vector2.Zero, side * 0.55f);
    }
}
