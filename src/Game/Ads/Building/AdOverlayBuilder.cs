/*
 * Assembles the ad card and fills an AdOverlay with the parts that change from ad to ad, such as
 * texts, artwork, countdown and progress bar. AdsBuilder calls Build once and gives the result to
 * the ad network as its Presenter. The Install and Close buttons call straight into the AdOverlay,
 * while the rating and footer are fixed and not handed over. Shadows are created before what they
 * lie under, since later siblings are expected to draw on top.
 */
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads.Building;

/// <summary>Builds the full-screen ad overlay `ad`: a house-ad card over a dark backdrop, hidden until an ad shows.</summary>
public static class AdOverlayBuilder
{
    /// <summary>Above every screen, the banner strip and the notification banner.</summary>
    public const int SortOrder = 100;

    private static readonly Vector2 CardSize = new(480f, 820f);
    private static readonly Color Muted = Color.FromBytes(120, 116, 140);

    public static AdOverlay Build()
    {
        var root = UiFactory.Screen("ad", SortOrder);
        // A full-screen ad covers the banner's strip too (the banner hides under it).
        root.GetComponent<UIRect>()!.FitsSafeArea = false;
        var backdrop = UiFactory.Image(root, UiFactory.Ink, ImageShape.Rectangle);
        // Takes taps across the whole screen, so nothing beneath the ad reacts while it is up.
        backdrop.RaycastTarget = true;
        // The component has to exist before the buttons below, because they bind its Install and
        // Close methods.
        var overlay = root.AddComponent<AdOverlay>();
        overlay.backdrop = backdrop;

        // The shadow's centre ends up 6 to the right of the card's and 8 below it, as the card
        // itself sits at y 10.
        UiFactory.Panel(root, "Shadow", new Vector2(6, 2), CardSize, Color.Black.WithAlpha(0.35f));
        var card = UiFactory.Panel(root, "Card", new Vector2(0, 10), CardSize, UiFactory.Paper);
        overlay.card = card.GetComponent<UIRect>();

        var badge = UiFactory.Panel(card, "Badge", new Vector2(-166, 372), new Vector2(124, 36), UiFactory.Accent);
        overlay.txtBadge = InkText(badge, "Label", "AD", Vector2.Zero, new Vector2(124, 36), 18f, UiFactory.Ink);

        // Badge, countdown and Close share one row. Close is placed from the root, so its y of 382
        // less the card's 10 gives the same 372; the pill ends at x 155 and Close begins at 172.
        var pill = UiFactory.Panel(card, "Countdown", new Vector2(50, 372), new Vector2(210, 44), UiFactory.Ink);
        overlay.countdownPill = pill.GetComponent<UIImage>();
        overlay.txtCountdown = UiFactory.Text(pill, "Label", "", Vector2.Zero, new Vector2(210, 44), 24f, UiFactory.Paper);
        overlay.txtCountdown.Outline = false;

        overlay.art = AdArtBuilder.Build(card, new Vector2(0, 135));

        overlay.txtTitle = InkText(card, "Title", "", new Vector2(0, -100), new Vector2(440, 56), 44f, UiFactory.Ink);
        overlay.txtTagline = InkText(card, "Tagline", "", new Vector2(0, -148), new Vector2(440, 40), 26f, UiFactory.Ink.WithAlpha(0.75f));
        overlay.txtAdvertiser = InkText(card, "Advertiser", "", new Vector2(0, -186), new Vector2(440, 32), 22f, Muted);
        Stars(card, new Vector2(0, -224));

        UiFactory.Panel(card, "InstallShadow", new Vector2(0, -302), new Vector2(360, 84), Color.Black.WithAlpha(0.18f));
        var install = UiFactory.Button(card, "Install", "PLAY FREE", new Vector2(0, -296), new Vector2(360, 84), UiFactory.Good, overlay.Install, 38f, IconName.Play);
        overlay.installImage = install.GetComponent<UIImage>();

        overlay.progress = UiFactory.Bar(card, "Progress", new Vector2(0, -372), new Vector2(400, 12), UiFactory.Accent);
        InkText(card, "Footer", "RunBrawl house ads", new Vector2(0, -394), new Vector2(400, 22), 16f, Muted);

        // A direct child of the root, so the harness finds it as ad/Close; it sits on the card's top-right corner.
        overlay.btnClose = UiFactory.Button(root, "Close", "", new Vector2(200, 382), new Vector2(56, 56), UiFactory.Ink, overlay.Close, icon: IconName.Close);
        overlay.closeImage = overlay.btnClose.GetComponent<UIImage>();
        overlay.closeImage!.Shape = ImageShape.Circle;
        // Close starts hidden, which leaves Install as the card's only button until this object is
        // switched on.
        overlay.btnClose.SceneObject.SetActive(false);

        // The network keeps this one overlay as its Presenter, so losing it in a scene change
        // would leave ads with a destroyed presenter.
        root.MarkSurvivesSceneLoad();
        root.SetActive(false);
        return overlay;
    }

    /// <summary>A five-star rating row: the little proof every store ad carries.</summary>
    private static void Stars(SceneObject card, Vector2 position)
    {
        var row = UiFactory.Rect(card, "Rating", position, new Vector2(200, 24));
        for (int i = 0; i < 5; i++)
        {
            // Stars 22 wide at a step of 24 leave gaps of 2; their centres run from -70 to 26, so
            // the row ends at 37, clear of the score text starting at 48.
            var star = UiFactory.Rect(row, "Star", new Vector2(-70 + (i * 24), 0), new Vector2(22, 22));
            UiFactory.Image(star, Color.White, ImageShape.Rounded, IconName.Star);
        }
        InkText(row, "Score", "4.8", new Vector2(78, 0), new Vector2(60, 24), 20f, Muted);
    }

    /// <summary>
    /// Card texts go through here to lose their outline; the Install label is made by the button
    /// factory and keeps whatever that sets.
    /// </summary>
    private static UIText InkText(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var t = UiFactory.Text(parent, name, text, position, size, fontSize, color);
        t.Outline = false;
        return t;
    }
}
