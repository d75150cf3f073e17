using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads;

/// <summary>
/// Shows the bottom banner strip while the network has a banner on show, with that banner's house ad. The strip
/// owns its place: the screens lay out above it while a banner is loaded, it takes the taps that land on it, and it
/// steps aside while a full-screen ad covers everything.
/// </summary>
public sealed class AdBannerStrip : Component
{
    public SceneObject? strip;
    public UIText? txtTitle;
    public UIText? txtTagline;
    public UIImage? icon;
    public UIImage? iconFace;
    public UIImage? openImage;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    private string? _shownHeadline;
    private BannerView? _shown;

    /// <summary>A tap on the strip: the network hears a click on its banner; the game under it hears nothing.</summary>
    public void Click() => _shown?.SimulateClick();

    protected override void Update()
    {
        if (strip is null)
        {
            return;
        }
        var banner = ShownBanner(network);
        _shown = banner;
        // The layout keeps the strip's room under a full-screen ad, so the screens do not jump when it closes.
        float height = banner is null ? 0f : strip.GetComponent<UIRect>()?.SizeDelta.Y ?? 0f;
        if (Engine.Ui.SafeAreaBottom != height)
        {
            Engine.Ui.SafeAreaBottom = height;
        }
        bool visible = banner is not null && network?.ShowingFormat is null;
        if (strip.ActiveSelf != visible)
        {
            strip.SetActive(visible);
        }
        if (banner is null || banner.Headline == _shownHeadline)
        {
            return;
        }
        _shownHeadline = banner.Headline;
        string headline = banner.Headline ?? "";
        var (title, tagline) = AdOverlay.SplitHeadline(headline);
        if (txtTitle is not null)
        {
            txtTitle.Text = title;
        }
        if (txtTagline is not null)
        {
            txtTagline.Text = tagline.Length > 0 ? tagline : "by " + banner.Advertiser;
        }
        var theme = AdTheme.For(headline);
        if (icon is not null)
        {
            icon.Color = theme.Sky;
        }
        if (iconFace is not null)
        {
            iconFace.Color = theme.Mascot;
        }
        if (openImage is not null)
        {
            openImage.Color = theme.Button;
        }
    }

    private static BannerView? ShownBanner(AdNetwork? network)
    {
        if (network is null)
        {
            return null;
        }
        var banners = network.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsShown)
            {
                return banners[i];
            }
        }
        return null;
    }
}
