/*
 * Follows banner ads from request to destruction, and checks how banner sizes are worked out. Most
 * tests create a banner through the harness, let Record turn its events into a list of strings,
 * then step frames and compare the list, so that order and unexpected extras are both caught.
 * Where only later events matter, the list is cleared first.
 */
using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

public class BannerViewTests
{
    private static BannerView NewBanner(AdHarness harness) => harness.Network.CreateBannerView(
        AdHarness.UnitId, AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Bottom);

    /// <summary>
    /// Handlers must be attached before the load or click under test, since the log holds only what
    /// is raised after this call.
    /// </summary>
    private static List<string> Record(BannerView banner)
    {
        var log = new List<string>();
        banner.OnBannerAdLoaded += () => log.Add("loaded");
        banner.OnBannerAdLoadFailed += error => log.Add("failed: " + error.GetMessage());
        banner.OnAdImpressionRecorded += () => log.Add("impression");
        banner.OnAdPaid += value => log.Add($"paid {value.CurrencyCode}");
        banner.OnAdClicked += () => log.Add("clicked");
        banner.OnAdFullScreenContentOpened += () => log.Add("opened");
        banner.OnAdFullScreenContentClosed += () => log.Add("closed");
        return log;
    }

    /// <summary>
    /// Fail mode gives the same result as Fill here: a banner still loads and shows.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.Fail)]
    public void LoadShowsTheBannerAndRaisesLoadedImpressionPaid(AdFillMode mode)
    {
        using var harness = new AdHarness(new AdNetworkSettings { Mode = mode });
        BannerView banner = NewBanner(harness);
        List<string> log = Record(banner);
        banner.LoadAd(new AdRequest().AddKeyword("runner"));
        Assert.False(harness.Network.IsBannerShown);

        harness.FramesUntil(() => log.Count > 0);

        // The wait asks for just one entry, so finding all three shows that they were raised
        // together, in this order.
        Assert.Equal(new[] { "loaded", "impression", "paid USD" }, log);
        Assert.True(banner.IsShown);
        Assert.True(harness.Network.IsBannerShown);
        Assert.Same(banner, Assert.Single(harness.Network.Banners));
        Assert.Contains("runner", banner.GetResponseInfo()!.ToString(), StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(banner.Headline));
    }

    [Fact]
    public void NoFillRaisesFailedToLoadAndShowsNothing()
    {
        using var harness = new AdHarness(new AdNetworkSettings { Mode = AdFillMode.NoFill });
        BannerView banner = NewBanner(harness);
        List<string> log = Record(banner);

        banner.LoadAd(new AdRequest());
        harness.FramesUntil(() => log.Count > 0);

        Assert.Equal(new[] { "failed: No fill." }, log);
        Assert.False(banner.IsShown);
        Assert.False(harness.Network.IsBannerShown);
        Assert.Null(banner.GetResponseInfo());
    }

    [Fact]
    public void DestroyHidesTheBannerAndDropsAnAnswerStillInFlight()
    {
        using var harness = new AdHarness();
        BannerView banner = NewBanner(harness);
        List<string> log = Record(banner);
        banner.LoadAd(new AdRequest());
        harness.FramesUntil(() => banner.IsShown);
        log.Clear();

        banner.LoadAd(new AdRequest());
        // The second load has been asked for but not answered. The 100 frames that follow leave
        // ample time for a stray answer to reach the log.
        banner.Destroy();
        harness.Frames(100);

        Assert.Empty(log);
        Assert.True(banner.IsDestroyed);
        Assert.False(banner.IsShown);
        Assert.False(harness.Network.IsBannerShown);
        Assert.Empty(harness.Network.Banners);

        // Loading or destroying a banner that is already destroyed must neither throw nor raise an
        // event.
        banner.LoadAd(new AdRequest());
        banner.Destroy();
        harness.Frames(100);
        Assert.Empty(log);
    }

    [Fact]
    public void AClickOnAShownBannerRaisesClickedOpenedClosed()
    {
        using var harness = new AdHarness();
        BannerView banner = NewBanner(harness);
        List<string> log = Record(banner);
        // No banner is shown yet, so this click merely has to be tolerated. The log is cleared
        // before the click that is checked.
        banner.SimulateClick();
        banner.LoadAd(new AdRequest());
        harness.FramesUntil(() => banner.IsShown);
        log.Clear();

        banner.SimulateClick();
        harness.Frame();

        Assert.Equal(new[] { "clicked", "opened", "closed" }, log);
    }

    /// <summary>
    /// Heights follow the 320 by 50 shape: 540 wide gives 84.4, so 84. A width of 1080 would give
    /// 168.75 but is held at 90, and 200 would give 31 but is raised to 50. On a screen 300 high
    /// the result is 45, so a short screen can push the height below 50.
    /// </summary>
    [Theory]
    [InlineData(AdSize.FullWidth, 540, 960, 540, 84)]
    [InlineData(AdSize.FullWidth, 1080, 1920, 1080, 90)]
    [InlineData(200, 540, 960, 200, 50)]
    [InlineData(AdSize.FullWidth, 540, 300, 540, 45)]
    public void AnchoredAdaptiveSizeKeepsTheBannerShapeWithinBounds(int width, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        AdSize size = AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(width);

        Assert.Equal((expectedWidth, expectedHeight), size.Resolve(screenWidth, screenHeight));
    }

    [Fact]
    public void AFixedBannerSizeIgnoresTheScreen()
    {
        Assert.Equal((320, 50), AdSize.Banner.Resolve(1080, 1920));
        // A width of 0 is refused, while the FullWidth constant is accepted as a width above.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(0));
    }
}
