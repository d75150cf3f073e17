/*
 * Creates the strip's object tree and hands the parts that change to the AdBannerStrip passed in.
 * That component lives on another object, the facade's, so hiding the strip does not switch it
 * off. Title and tagline start empty, and the strip stays hidden until it is activated.
 */
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads.Building;

/// <summary>
/// Builds the banner strip `adBanner` along the bottom of the screen, shown only while a banner is loaded: the
/// whole strip is one button, so a tap on it never reaches what lies under it.
/// </summary>
public static class AdBannerStripBuilder
{
    /// <summary>Above the game's screens, below the notification banner and the full-screen ad.</summary>
    public const int SortOrder = 85;

    /// <summary>
    /// The Edge line repeats the 540 as a literal and the texts are placed from the left edge, so a
    /// new width means revisiting both.
    /// </summary>
    public static readonly Vector2 Size = new(540f, 84f);

    public static SceneObject Build(AdBannerStrip into)
    {
        // Anchor and pivot are both bottom centre, so a zero offset rests the strip's lower edge
        // on the bottom of the screen.
        var strip = UiFactory.Rect(null, "adBanner", Vector2.Zero, Size, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        strip.GetComponent<UIRect>()!.SortOrder = SortOrder;
        // This background spans the strip and takes the hits for the button; the OPEN panel has no
        // handler of its own.
        UiFactory.Image(strip, UiFactory.Paper, ImageShape.Rectangle).RaycastTarget = true;
        strip.AddComponent<UIButton>().OnClick.Add(into.Click);
        UiFactory.Image(UiFactory.Rect(strip, "Edge", new Vector2(0, -1.5f), new Vector2(540, 3), new Vector2(0.5f, 1f)),
            UiFactory.Ink.WithAlpha(0.2f), ImageShape.Rectangle);

        var left = new Vector2(0f, 0.5f);
        var icon = UiFactory.Rect(strip, "Icon", new Vector2(50, 0), new Vector2(62, 62), left);
        into.icon = UiFactory.Image(icon, Color.White);
        into.iconFace = UiFactory.Image(UiFactory.Rect(icon, "Face", new Vector2(0, -4), new Vector2(40, 40)), Color.White, ImageShape.Circle);
        foreach (float side in new[] { -1f, 1f })
        {
            UiFactory.Image(UiFactory.Rect(icon, "Eye", new Vector2(8 * side, 0), new Vector2(8, 8)), UiFactory.Ink, ImageShape.Circle);
        }
        var badge = UiFactory.Panel(strip, "Badge", new Vector2(28, 26), new Vector2(36, 20), UiFactory.Accent, left);
        Label(badge, "Label", "AD", Vector2.Zero, new Vector2(36, 20), 14f, UiFactory.Ink, TextAlignment.Center);

        // A centre of 250 and a width of 290 span x 105 to 395, between the icon ending at 81 and
        // the OPEN panel starting at 540 - 114 = 426.
        into.txtTitle = Label(strip, "Title", "", new Vector2(250, 13), new Vector2(290, 34), 26f, UiFactory.Ink, TextAlignment.Left, left);
        into.txtTagline = Label(strip, "Tagline", "", new Vector2(250, -17), new Vector2(290, 26), 18f, UiFactory.Ink.WithAlpha(0.7f), TextAlignment.Left, left);

        var open = UiFactory.Panel(strip, "Open", new Vector2(-62, 0), new Vector2(104, 48), UiFactory.Good, new Vector2(1f, 0.5f));
        into.openImage = open.GetComponent<UIImage>();
        UiFactory.Text(open, "Label", "OPEN", Vector2.Zero, new Vector2(104, 48), 24f);

        into.strip = strip;
        // The strip has no parent to keep it alive, and AdsBuilder builds it only once per engine,
        // so it must outlive scene changes itself.
        strip.MarkSurvivesSceneLoad();
        strip.SetActive(false);
        return strip;
    }

    private static UIText Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlignment alignment, Vector2? anchor = null)
    {
        var t = UiFactory.Text(parent, name, text, position, size, fontSize, color, alignment, anchor);
        t.Outline = false;
        return t;
    }
}
