/*
 * Checks the interstitial, rewarded, banner and app-open units against a simulated ad network,
 * judging them by exact log texts, callback counts and the format on screen. Each test builds its
 * own AdsWorld, runs it past the 0.5 s load latency with StartAndLoad, then acts and steps frames,
 * because the network is pumped at the start of each frame. Tests that need the screen free remove
 * the launch app-open ad through the configure hook. The log wording is part of what is checked,
 * so rewording a message breaks tests here.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Tests.Ads;

public class AdUnitTests
{
    [Fact]
    public void InterstitialWithNothingLoadedLogsNotReadyAndNeverRunsItsCloseCallback()
    {
        using var world = new AdsWorld(AdFillMode.NoFill, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        int closes = 0;

        world.Inter.ShowAd("test", () => closes++);
        // Three seconds leaves room for a late callback but ends before the first retry, which
        // waits 5 s after the failed load.
        world.Run(3);

        Assert.Contains("Interstitial ad is not ready yet.", world.Texts(LogLevel.Error));
        Assert.False(world.Inter.CheckCanShow());
        Assert.Null(world.Network.ShowingFormat);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void InterstitialShowsLogsEveryEventThenReloadsBeforeRunningItsCloseCallback()
    {
        using var world = new AdsWorld(configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        Assert.True(world.Inter.CheckCanShow());
        int loadsBeforeClose = -1;
        // The callback records how many load requests were logged when it ran: one from startup
        // plus the reload makes 2, which proves the order. The initial -1 would show that it did
        // not run.
        world.Inter.ShowAd("ignored", () => loadsBeforeClose = world.Count("Loading the interstitial ad."));
        world.Step(2);
        Assert.Equal(AdFormat.Interstitial, world.Network.ShowingFormat);

        world.WatchAndClose();

        // "Loading the inter" keeps the rewarded unit's own loading line out, so the list holds
        // the interstitial's story in order.
        var interLines = world.Lines.Where(l => l.Text.StartsWith("Interstitial", StringComparison.Ordinal) || l.Text.StartsWith("Showing", StringComparison.Ordinal) || l.Text.StartsWith("Loading the inter", StringComparison.Ordinal))
            .Select(l => l.Text).ToList();
        Assert.Equal("Loading the interstitial ad.", interLines[0]);
        Assert.StartsWith("Interstitial ad loaded with response : {ResponseId: sim-", interLines[1]);
        // Skip(2) drops the first load request and its answer, leaving the sequence from show to
        // reload.
        Assert.Equal(
            new[]
            {
                "Showing interstitial ad.",
                "Interstitial ad full screen content opened.",
                "Interstitial ad recorded an impression.",
                "Interstitial ad paid 4500 USD.",
                "Interstitial ad full screen content closed.",
                "Loading the interstitial ad.",
            },
            interLines.Skip(2).Take(6));
        Assert.Equal(2, loadsBeforeClose);
        Assert.Null(world.Network.ShowingFormat);
        // The reload needs its own 0.5 s before the unit can show again.
        world.Run(1);
        Assert.True(world.Inter.CheckCanShow());
    }

    [Fact]
    public void InterstitialThatFailsToOpenLogsAnErrorReloadsAndSkipsItsCloseCallback()
    {
        // In Fail mode the load succeeds and the opening fails. That is why the single error found
        // below is about opening, not loading.
        using var world = new AdsWorld(AdFillMode.Fail, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        int closes = 0;

        world.Inter.ShowAd("x", () => closes++);
        world.Step(2);

        var error = Assert.Single(world.Texts(LogLevel.Error));
        Assert.StartsWith("Interstitial ad failed to open full screen content with error : Code: ", error);
        Assert.Equal(2, world.Count("Loading the interstitial ad."));
        Assert.Equal(0, closes);
    }

    [Fact]
    public void EveryLoadFailureIsOneLineErrorsExceptTheAppOpenOne()
    {
        // The launch ad stays in this world because its load failure is one of those under test.
        using var world = new AdsWorld(AdFillMode.NoFill);
        world.StartAndLoad();

        var errors = world.Texts(LogLevel.Error);
        var inter = Assert.Single(errors, e => e.StartsWith("interstitial ad failed to load an ad with error : ", StringComparison.Ordinal));
        Assert.StartsWith("interstitial ad failed to load an ad with error : Code: 3, Domain: RunBrawl.Platform.Ads, Message: No fill., Response: {", inter);
        Assert.EndsWith("AdUnit: runbrawl-test/interstitial, Format: Interstitial, Keywords: [casual-game]}", inter);
        Assert.Single(errors, e => e.StartsWith("Rewarded ad failed to load an ad with error : Code: 3,", StringComparison.Ordinal));
        Assert.Single(errors, e => e.StartsWith("Banner view failed to load an ad with error : Code: 3,", StringComparison.Ordinal));
        // Three errors for four failing units: the app-open unit reports its failure at Info
        // level, as the next check shows.
        Assert.Equal(3, errors.Count);
        Assert.Contains(world.Lines, l => l is { Level: LogLevel.Info, Text: "Failed to load the ad. (reason: No fill.)" });
        // The first retry waits 5 s after the answer.
        world.Run(4.8);
        // The clock stands at about 5.4 s. The answer came near 0.5 s, so the retry is due near
        // 5.5 s and only the startup request has been logged.
        Assert.Equal(1, world.Count("Loading the interstitial ad."));
        Assert.Equal(1, world.Count("Loading the rewarded ad."));
    }

    [Fact]
    public void RewardedClosedBeforeItsCountdownEndsStillRunsComplete()
    {
        // The ad lasts 5 s but is closed after about one, so the countdown cannot have finished.
        using var world = new AdsWorld(adSeconds: 5, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        int completes = 0, fails = 0;

        world.Reward.ShowRewardedAd(() => completes++, () => fails++, "x");
        // The flag is already set when the call returns, before any reward event. It is cleared
        // again once the close has been handled.
        Assert.True(world.Reward.isReceivedReward);
        world.Run(1);
        Assert.Contains("ad/Close", world.ButtonPaths());
        Assert.True(world.TapClose());
        world.Step(2);

        Assert.Equal((1, 0), (completes, fails));
        Assert.False(world.Reward.isReceivedReward);
        // No reward event was logged, yet complete ran once: completion here follows the close,
        // not the network's reward.
        Assert.DoesNotContain(world.Lines, l => l.Text.StartsWith("Rewarded ad rewarded the user", StringComparison.Ordinal));
        Assert.Equal(2, world.Count("Loading the rewarded ad."));
    }

    [Fact]
    public void RewardedWatchedThroughLogsTheRewardAndRunsCompleteOnlyWhenItCloses()
    {
        using var world = new AdsWorld(adSeconds: 1, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        int completes = 0;

        world.Reward.ShowRewardedAd(() => completes++, null, "x");
        // Runs past the 1 s countdown without closing, so the reward is logged while complete is
        // still waiting.
        world.Run(1.5);
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 10.", world.Texts(LogLevel.Info));
        Assert.Equal(0, completes);
        world.WatchAndClose();

        Assert.Equal(1, completes);
        int rewardedAt = world.Lines.FindIndex(l => l.Text.StartsWith("Rewarded ad rewarded", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line. The reward line was found above, so a missing
        // close line would make this comparison fail rather than pass.
        Assert.True(rewardedAt < world.Lines.FindIndex(l => l.Text == "Rewarded ad full screen content closed."));
    }

    /// <summary>
    /// The second value counts load requests within the run. With no fill the retry is still
    /// waiting its 5 s, so there is 1; a failed opening reloads without that wait, so there are 2.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.NoFill, 1)]
    [InlineData(AdFillMode.Fail, 2)]
    public void RewardedThatCannotShowRunsFailAndNeverComplete(AdFillMode mode, int loads)
    {
        using var world = new AdsWorld(mode, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        int completes = 0, fails = 0;

        world.Reward.ShowRewardedAd(() => completes++, () => fails++, "x");
        // Taken before another frame runs, to tell a failure reported inside the call from one
        // that arrives later.
        int failsAtReturn = fails;
        world.Run(2);

        // With nothing loaded the failure is immediate; an ad that fails to open reports it a frame later.
        Assert.Equal(mode == AdFillMode.NoFill ? 1 : 0, failsAtReturn);
        Assert.Equal((0, 1), (completes, fails));
        Assert.Equal(loads, world.Count("Loading the rewarded ad."));
    }

    [Fact]
    public void BannerIsAnAdaptiveFullWidthViewAtTheBottomUntilDestroyed()
    {
        using var world = new AdsWorld(configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();

        var view = Assert.Single(world.Network.Banners);
        Assert.Equal(AdPosition.Bottom, view.Position);
        Assert.Equal(AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), view.Size);
        Assert.True(world.Network.IsBannerShown);
        // Searching for "anner" matches both "Banner" and "banner", whichever case a message uses.
        var bannerLines = world.Lines.Select(l => l.Text).Where(t => t.Contains("anner", StringComparison.Ordinal)).ToList();
        Assert.Equal("Creating banner view", bannerLines[0]);
        Assert.Equal("Loading banner ad.", bannerLines[1]);
        Assert.StartsWith("Banner view loaded an ad with response : {", bannerLines[2]);
        // There is no Take here, so any extra banner line after the load would fail the test.
        Assert.Equal(new[] { "Banner view recorded an impression.", "Banner view paid 600 USD." }, bannerLines.Skip(3));

        world.Manager.HideBanner();
        // The second call must find nothing left to destroy, so the log still holds one destroy
        // line.
        world.Manager.HideBanner();
        Assert.Equal(1, world.Count("Destroying banner ad."));
        Assert.Empty(world.Network.Banners);
        Assert.False(world.Network.IsBannerShown);
    }

    [Theory]
    [InlineData(true, "runbrawl-test/")]
    [InlineData(false, "runbrawl-android/")]
    public void TheTestFlagSendsEveryRequestToTheTestUnits(bool isTest, string prefix)
    {
        // The hook runs while scene 0 is being built, before any frame, so the flags are in place
        // for the first requests. It touches all four units, so the launch ad cannot be removed
        // here.
        using var world = new AdsWorld(configure: m =>
        {
            m.inter!.isTest = m.reward!.isTest = m.banner!.isTest = m.openApp!.isTest = isTest;
        });
        world.StartAndLoad();

        Assert.All(new[] { world.Inter.Ad_Unit, world.Reward.Ad_Unit, world.Banner.Ad_Unit, world.OpenApp.Ad_Unit }, id => Assert.StartsWith(prefix, id));
        // The spaces around "loaded" keep out lines that only say "load" or "Loading".
        var loaded = world.Lines.Where(l => l.Text.Contains(" loaded ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(3, loaded.Count);
        Assert.All(loaded, line => Assert.Contains("AdUnit: " + prefix, line));
        Assert.StartsWith(prefix, world.Network.Banners[0].AdUnitId);
    }
}
