/*
 * Checks what happens between showing a full-screen ad and its overlay closing, for interstitial,
 * rewarded and app-open ads. A test loads an ad through the harness, shows it, then plays the user
 * by calling Opened, Rewarded, Clicked or Closed on the presentation that the recording presenter
 * kept. Network state such as ShowingFormat changes during those calls, while the ad's events wait
 * for the next frame, so the tests step a frame before they read a log.
 */
using RunBrawl.Platform.Ads;

namespace RunBrawl.Platform.Tests.Ads;

public class FullScreenShowTests
{
    private static FullScreenAd LoadedAd(AdHarness harness, AdFormat format) => format switch
    {
        AdFormat.Interstitial => harness.Loaded<InterstitialAd>(format),
        AdFormat.Rewarded => harness.Loaded<RewardedAd>(format),
        AdFormat.AppOpen => harness.Loaded<AppOpenAd>(format),
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };

    /// <summary>
    /// The formats share no common Show call, as a rewarded ad also takes a reward callback. That
    /// callback writes to the same log as the events, so the order of reward and close can be
    /// compared.
    /// </summary>
    private static void Show(FullScreenAd ad, List<string> log)
    {
        switch (ad)
        {
            case InterstitialAd interstitial:
                interstitial.Show();
                break;
            case RewardedAd rewarded:
                rewarded.Show(reward => log.Add($"reward {reward.Type} {reward.Amount}"));
                break;
            case AppOpenAd appOpen:
                appOpen.Show();
                break;
        }
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void ShowPresentsAndRaisesOpenedImpressionPaidThenClosedOnTheMainThread(AdFormat format)
    {
        using var harness = new AdHarness(new AdNetworkSettings { AdDurationSeconds = 7 });
        FullScreenAd ad = LoadedAd(harness, format);
        var log = new List<string>();
        // A set keeps one entry per thread, so the final comparison with a single id shows that
        // both events ran on the test's thread.
        var threads = new HashSet<int>();
        AdHarness.Record(ad, log);
        ad.OnAdFullScreenContentOpened += () => threads.Add(Environment.CurrentManagedThreadId);
        ad.OnAdFullScreenContentClosed += () => threads.Add(Environment.CurrentManagedThreadId);
        Assert.True(ad.CanShowAd());

        Show(ad, log);

        AdPresentation shown = harness.Presenter.Last;
        Assert.Equal(format, shown.Format);
        Assert.Equal(7, shown.CountdownSeconds);
        Assert.False(string.IsNullOrEmpty(shown.Headline));
        Assert.False(string.IsNullOrEmpty(shown.Advertiser));
        Assert.Equal(format, harness.Network.ShowingFormat);
        // Showing uses the ad up at once, before any event has been delivered.
        Assert.False(ad.CanShowAd());
        Assert.Empty(log); // events reach game code only through the queue

        harness.Frame();
        Assert.Equal(new[] { "opened", "impression" }, log.Take(2));
        // Only the ends of the entry are compared, which leaves the amount in between open.
        Assert.StartsWith("paid ", log[2], StringComparison.Ordinal);
        Assert.EndsWith(" USD", log[2], StringComparison.Ordinal);

        shown.Closed();
        // The screen is free as soon as the overlay reports the close, but the closed event needs
        // another frame.
        Assert.Null(harness.Network.ShowingFormat);
        harness.Frame();
        Assert.Equal("closed", log[^1]);
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, threads);
    }

    [Fact]
    public void RewardedAdRewardsBeforeItCloses()
    {
        using var harness = new AdHarness();
        RewardedAd ad = harness.Loaded<RewardedAd>(AdFormat.Rewarded);
        var log = new List<string>();
        AdHarness.Record(ad, log);
        Show(ad, log);
        harness.Frame();
        // Drops the opening events, so the comparison below covers just the reward and the close.
        log.Clear();

        AdPresentation shown = harness.Presenter.Last;
        shown.Rewarded();
        shown.Closed();
        harness.Frame();

        Reward reward = ad.GetRewardItem();
        Assert.Equal(new[] { $"reward {reward.Type} {reward.Amount}", "closed" }, log);
    }

    [Fact]
    public void RewardedAdClosedBeforeTheCountdownEndsClosesWithoutAReward()
    {
        using var harness = new AdHarness();
        RewardedAd ad = harness.Loaded<RewardedAd>(AdFormat.Rewarded);
        var log = new List<string>();
        AdHarness.Record(ad, log);
        Show(ad, log);
        harness.Frame();
        log.Clear();

        harness.Presenter.Last.Closed();
        // Several frames are run so that a reward arriving late would still be caught.
        harness.Frames(3);

        Assert.Equal(new[] { "closed" }, log);
        Assert.Null(harness.Network.ShowingFormat);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void FailModeLoadsButShowRaisesFailedToOpenInsteadOfPresenting(AdFormat format)
    {
        using var harness = new AdHarness(new AdNetworkSettings { Mode = AdFillMode.Fail });
        FullScreenAd ad = LoadedAd(harness, format);
        var log = new List<string>();
        AdHarness.Record(ad, log);

        Show(ad, log);
        harness.Frame();

        Assert.Empty(harness.Presenter.Presented);
        Assert.Null(harness.Network.ShowingFormat);
        Assert.Equal(new[] { "failed: The ad failed to present full screen content." }, log);
        // A failed presentation uses the ad up, unlike a show refused because the screen is taken,
        // after which the ad can be tried again.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void AnAdShowsOnlyOnce()
    {
        using var harness = new AdHarness();
        InterstitialAd ad = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        var errors = new List<AdError>();
        ad.OnAdFullScreenContentFailed += errors.Add;
        ad.Show();
        harness.Presenter.Last.Closed();

        // The first showing has already closed, so the screen is free and the error can only
        // concern the reuse.
        ad.Show();
        harness.Frame();

        Assert.Single(harness.Presenter.Presented);
        Assert.Equal(AdErrorCodes.AdReused, Assert.Single(errors).GetCode());
    }

    [Fact]
    public void ShowWhileAnotherAdIsOnScreenFailsAndLeavesTheAdUsable()
    {
        using var harness = new AdHarness();
        InterstitialAd first = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        AppOpenAd second = harness.Loaded<AppOpenAd>(AdFormat.AppOpen);
        var errors = new List<AdError>();
        second.OnAdFullScreenContentFailed += errors.Add;
        first.Show();

        second.Show();
        harness.Frame();

        Assert.Equal(AdErrorCodes.NotReady, Assert.Single(errors).GetCode());
        Assert.Equal(AdFormat.Interstitial, harness.Network.ShowingFormat);
        // The refusal must not consume the ad, and the same object is shown successfully once the
        // first ad closes.
        Assert.True(second.CanShowAd());

        harness.Presenter.Last.Closed();
        second.Show();
        Assert.Equal(AdFormat.AppOpen, harness.Network.ShowingFormat);
    }

    [Fact]
    public void WithoutAPresenterShowFailsAsNotReady()
    {
        using var harness = new AdHarness();
        InterstitialAd ad = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        // Removed only after the load, so loading works as usual and the show is what fails.
        harness.Network.Presenter = null;
        var errors = new List<AdError>();
        ad.OnAdFullScreenContentFailed += errors.Add;

        ad.Show();
        harness.Frame();

        Assert.Equal(AdErrorCodes.NotReady, Assert.Single(errors).GetCode());
        Assert.Null(harness.Network.ShowingFormat);
    }

    [Fact]
    public void ADestroyedAdRaisesNothingButItsOverlayStillCloses()
    {
        using var harness = new AdHarness();
        InterstitialAd ad = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        var log = new List<string>();
        AdHarness.Record(ad, log);
        ad.Show();

        // Destroyed before any frame has run, so even the opening events already caused by Show
        // must be dropped. The overlay is still up and its close must free the screen.
        ad.Destroy();
        harness.Presenter.Last.Closed();
        harness.Frame();

        Assert.Empty(log);
        Assert.False(ad.CanShowAd());
        Assert.Null(harness.Network.ShowingFormat);
    }

    [Fact]
    public void ClickIsRaisedWhileTheAdIsOnScreen()
    {
        using var harness = new AdHarness();
        InterstitialAd ad = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        int clicks = 0;
        ad.OnAdClicked += () => clicks++;
        ad.Show();

        harness.Presenter.Last.Clicked();
        harness.Frame();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// In each sequence the last call is the illegal one, and the calls before it only bring the
    /// presentation to the state in which it is wrong.
    /// </summary>
    public static TheoryData<string, Action<AdPresentation>> PresenterMistakes => new()
    {
        { "close before open", p => p.Closed() },
        { "open twice", p => { p.Opened(); p.Opened(); } },
        { "reward twice", p => { p.Opened(); p.Rewarded(); p.Rewarded(); } },
        { "reward after close", p => { p.Opened(); p.Closed(); p.Rewarded(); } },
        { "close twice", p => { p.Opened(); p.Closed(); p.Closed(); } },
        { "click before open", p => p.Clicked() },
    };

    [Theory]
    [MemberData(nameof(PresenterMistakes))]
    public void APresenterReportingOutOfOrderIsRefused(string mistake, Action<AdPresentation> calls)
    {
        using var harness = new AdHarness();
        // The presenter would otherwise report Opened by itself during Show, and the sequences
        // need to start from an unopened presentation.
        harness.Presenter.OpenAtOnce = false;
        RewardedAd ad = harness.Loaded<RewardedAd>(AdFormat.Rewarded);
        ad.Show(_ => { });

        // Catches the exception instead of asserting its type directly, so that a failure message
        // can name the mistake and what was thrown, if anything.
        Exception? error = Record.Exception(() => calls(harness.Presenter.Last));

        Assert.True(error is InvalidOperationException, $"{mistake}: expected a refusal, got {error?.GetType().Name ?? "none"}");
    }

    [Fact]
    public void OnlyARewardedAdCanReward()
    {
        using var harness = new AdHarness();
        InterstitialAd ad = harness.Loaded<InterstitialAd>(AdFormat.Interstitial);
        ad.Show();

        Assert.False(harness.Presenter.Last.OffersReward);
        // The presenter has already reported Opened, so the refusal comes from the ad's format and
        // not from a call made too early.
        Assert.Throws<InvalidOperationException>(() => harness.Presenter.Last.Rewarded());
    }
}
