/*
 * Creates the focus ring once, hidden, and hands it to a MenuFocus component that later shows,
 * moves and resizes it. Build makes a parentless root and fills it with two frames, each made of
 * four bars anchored to the root's sides. Because the bars stretch with their anchors, MenuFocus
 * only has to change the root rectangle.
 */
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings.Building;

/// <summary>Builds the keyboard and pad focus: its component on the top bar and the ring, drawn over every screen and ad.</summary>
public static class FocusRingBuilder
{
    public const int RingOrder = 1000;

    private const float Outer = 9f;
    private const float Inner = 5f;

    private static readonly Color Edge = Color.FromBytes(20, 18, 36);

    /// <summary>
    /// The capture has to be the one the settings rows listen through: MenuFocus ignores its keys
    /// while that capture holds them, so a key being bound does not also move the ring.
    /// </summary>
    public static MenuFocus Build(SceneObject topBar, KeyCapture capture)
    {
        var focus = topBar.AddComponent<MenuFocus>();
        focus.capture = capture;
        var ring = UiFactory.Rect(null, "uiFocus", Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero, Vector2.Zero);
        ring.GetComponent<UIRect>()!.SortOrder = RingOrder;
        // A dark frame around a bright one reads on the cream cards and on the dark scenery alike.
        Frame(ring, "Edge", Outer, Edge);
        // Added after Edge so that it lies on top: 5 of the 9 units are covered and 4 stay dark.
        Frame(ring, "Glow", Inner, UiFactory.Accent);
        // MenuFocus reads this active flag as Showing, so the first navigation key reveals the
        // ring before later ones move it.
        ring.SetActive(false);
        focus.ring = ring.GetComponent<UIRect>();
        return focus;
    }

    private static void Frame(SceneObject ring, string name, float width, Color color)
    {
        var frame = UiFactory.Stretch(ring, name);
        Side(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, width), color);
        Side(frame, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, width), color);
        Side(frame, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width, 0f), color);
        Side(frame, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(width, 0f), color);
    }

    /// <summary>
    /// The pivot sits on the anchored side, so a bar thickens inwards and stretches along the other
    /// axis, where its size delta is 0.
    /// </summary>
    private static void Side(SceneObject frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var side = new SceneObject("Side", frame);
        var rect = side.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        UiFactory.Image(side, color, ImageShape.Rectangle);
    }
}
