/*
 * Checks two timers of the game manager: an idle countdown that ends in an interstitial, and a
 * twenty-second cooldown whose progress is kept in the saved preferences. The facade's canDoInter
 * lets the countdown arm and drops to false when it does, so IdleMenu holds it down and Arm raises
 * it at a known frame. maxBackFromAds is true while an ad is out. InterInterval stores the seconds
 * counted so far, and InterReady turns to 1 at the end. Time passes only as the tests step frames,
 * so moments can be checked to within a few frames.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Screens;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Tests.Flow;

public class PacingTests
{
    private const int Fps = 60;

    /// <summary>A menu past the first level (stored level 1) whose idle countdown is held back until <see cref="Arm"/>.</summary>
    private static MenuStage IdleMenu(AdFillMode ads = AdFillMode.NoFill) => new(ads, () =>
    {
        // Set up before the level runs; with canDoInter left true the countdown would arm by
        // itself and its starting frame would be unknown.
        PlayerPrefSave.LevelCurrent = 1;
        FacadeOf().canDoInter = false;
    });

    /// <summary>
    /// Goes through the static instance because the set-up callbacks run while the MenuStage is
    /// still being constructed.
    /// </summary>
    private static AdmobManager FacadeOf() => AdmobManager.instance
        ?? throw new InvalidOperationException("no ad facade");

    /// <summary>Lets the countdown arm; it does so in the very next frame.</summary>
    private static void Arm(MenuStage stage)
    {
        // The flag falling back to false is the proof that the countdown took it, which makes this
        // frame the zero point for the times that follow.
        stage.Facade.canDoInter = true;
        stage.Step();
        Assert.False(stage.Facade.canDoInter);
    }

    /// <summary>Runs frame by frame and tells whether the condition held in any of them.</summary>
    private static bool EverDuring(MenuStage stage, double seconds, Func<bool> condition)
    {
        bool seen = false;
        // Rounding keeps a product just under a whole number from losing a frame: 24.9 s gives
        // 1494 frames. The loop does not stop at the first hit, so the full time passes either
        // way.
        for (int i = 0; i < (int)Math.Round(seconds * Fps); i++)
        {
            stage.Step();
            seen |= condition();
        }
        return seen;
    }

    /// <summary>
    /// Each case sets one obstacle and leaves the other two clear, so a pass cannot be owed to the
    /// wrong one.
    /// </summary>
    public enum Block
    {
        FirstLevel,
        RemovedAds,
        AdOut,
    }

    [Theory]
    [InlineData(Block.FirstLevel)]
    [InlineData(Block.RemovedAds)]
    [InlineData(Block.AdOut)]
    public void NoIdleCountdownArmsOnTheFirstLevelWithAdsRemovedOrWhileAnAdIsOut(Block block)
    {
        using var stage = new MenuStage(beforeLevel: () =>
        {
            PlayerPrefSave.LevelCurrent = block == Block.FirstLevel ? 0 : 1;
            PlayerPrefSave.RemoveAds = block == Block.RemovedAds ? 1 : 0;
            FacadeOf().maxBackFromAds = block == Block.AdOut;
        });
        // 40 s is well past the 25 s after which an armed countdown shows its banner.
        bool banner = EverDuring(stage, 40, () => stage.Manager.interShowAds!.ActiveSelf);

        Assert.False(banner);
        // Still true, so the countdown did not arm at all, rather than arming and staying hidden.
        Assert.True(stage.Facade.canDoInter);
        Assert.Equal(block == Block.AdOut, stage.Facade.maxBackFromAds);
    }

    [Fact]
    public void AnIdlePlayerSeesTheBannerCountDownThenAnInterstitialIsAskedFor()
    {
        using var stage = IdleMenu(AdFillMode.Fill);
        stage.Run(1);
        var gm = stage.Manager;
        var banner = gm.interShowAds!;
        Arm(stage);

        // The banner is due 25 s after arming: absent up to 24.9 s, present at 25.05 s.
        Assert.False(EverDuring(stage, 24.9, () => banner.ActiveSelf));
        stage.Run(0.15);
        Assert.Equal((true, "5s"), (banner.ActiveSelf, gm.interTimeRemaining!.Text));
        Assert.InRange(gm.interAdsFilledBar!.FillAmount, 0.98f, 1f);

        // The bar empties linearly over the six seconds up to the request.
        stage.Run(3);
        Assert.Equal("2s", gm.interTimeRemaining.Text);
        // At 28.05 s about 2.95 of the six seconds remain, a fill of roughly 0.49; the range
        // leaves a tenth of a second of slack.
        Assert.InRange(gm.interAdsFilledBar.FillAmount, (3f - 0.1f) / 6f, 3f / 6f);
        stage.Run(2);
        // "0s" is reached at about 30 s, yet the request follows a full second later: nothing is
        // out at 30.85 s, and the ad is up at 31 s.
        Assert.Equal("0s", gm.interTimeRemaining.Text);
        stage.Run(0.8);
        Assert.Equal((false, (string?)null), (stage.Facade.maxBackFromAds, stage.Game.Probe.AdShowing));

        stage.Run(0.15);
        Assert.True(stage.Facade.maxBackFromAds);
        Assert.Equal("interstitial", stage.Game.Probe.AdShowing);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void ARunStartingMidCountdownSpendsItAndNothingArmsAgainUntilAnIdleAdCloses()
    {
        using var stage = IdleMenu();
        var gm = stage.Manager;
        Arm(stage);
        stage.Run(10);

        gm.gameStart = true;
        // Just over a second is allowed, as the countdown need not notice the run in the very next
        // frame.
        stage.Run(1.05);
        Assert.False(gm.interCouAFK!.IsRunning);
        // Ten seconds were already counted, so a countdown still alive would show its banner
        // within these 30 s.
        Assert.False(EverDuring(stage, 30, () => gm.interShowAds!.ActiveSelf));
        Assert.False(stage.Facade.maxBackFromAds);

        // The next scene load does not arm it either.
        stage.Engine.Scenes.LoadScene(1);
        stage.Step(2);
        // The manager is looked up again because the scene load has built a new one; gm belongs to
        // the old scene.
        Assert.False(EverDuring(stage, 35, () => GameManager.Instance!.interShowAds!.ActiveSelf));
        Assert.False(stage.Facade.canDoInter);
        Assert.False(stage.Facade.maxBackFromAds);
    }

    [Fact]
    public void AnAdAskedForInTheLastSecondsSpendsTheCountdownAndTakesItsStripWithIt()
    {
        using var stage = IdleMenu(AdFillMode.Fill);
        var gm = stage.Manager;
        Arm(stage);
        // Between the banner at 25 s and the request at 31 s.
        stage.Run(26.5);
        Assert.True(gm.interShowAds!.ActiveSelf);

        stage.Facade.ShowReward(null, null, "BonusCointButton");
        stage.Step();
        Assert.Equal(AdFormat.Rewarded, stage.Game.App.Ads.ShowingFormat);
        Assert.False(gm.interShowAds.ActiveSelf);
        Assert.False(gm.interCouAFK!.IsRunning);

        // Watched and closed: no interstitial follows it, and the strip stays away.
        stage.Run(5.5);
        stage.Tap("ad/Close");
        Assert.False(EverDuring(stage, 10, () => gm.interShowAds.ActiveSelf || stage.Game.App.Ads.ShowingFormat is not null));
    }

    [Fact]
    public void TheGreetingAloneDoesNotStopTheCountdown()
    {
        using var stage = IdleMenu();
        Arm(stage);
        stage.Run(5);
        stage.Tap("uiMainMenu/PlayerGreeting");
        stage.Run(0.5);

        Assert.Equal(RunState.Greeting, stage.Game.State);
        // 1.1 s after the tap, longer than a started run needs to stop the countdown, it must
        // still be running.
        stage.Run(0.6);
        Assert.True(stage.Manager.interCouAFK!.IsRunning);
    }

    [Fact]
    public void ACooldownFromZeroStoresEachSecondAndIsReadyAfterTwentyRealSeconds()
    {
        using var stage = new MenuStage();
        PlayerPrefSave.InterReady = 0;
        PlayerPrefSave.InterInterval = 0;
        stage.Step();
        // Real time: a frozen game clock does not hold it up.
        stage.Engine.Time.TimeScale = 0f;

        var stored = new List<int>();
        for (int second = 0; second < 20; second++)
        {
            // Sampled at the start of each second, so the values run from 0 to 19 and readiness
            // comes only after the twentieth step.
            stored.Add(PlayerPrefSave.InterInterval);
            Assert.Equal(0, PlayerPrefSave.InterReady);
            stage.Step(Fps);
        }

        Assert.Equal(Enumerable.Range(0, 20), stored);
        Assert.Equal(1, PlayerPrefSave.InterReady);
        Assert.True(stage.Manager.intervalTimer);
    }

    [Fact]
    public void ACooldownLeftAtTwelveSecondsResumesThereAfterARelaunch()
    {
        using var save = new TempFolder();
        // The inner block disposes the first stage before the second opens the same folder.
        using (var first = new MenuStage(saveFolder: save.Path))
        {
            PlayerPrefSave.InterReady = 0;
            PlayerPrefSave.InterInterval = 0;
            first.Step();
            first.Run(12.5);
            Assert.Equal(12, PlayerPrefSave.InterInterval);
        }

        double loaded = 0;
        // Start-up takes time of its own, so the moment of the scene load is noted and subtracted
        // below. The engine is reached through Current() because the variable second is not yet
        // assigned while its constructor runs.
        using var second = new MenuStage(saveFolder: save.Path, beforeLevel: () => Current().Scenes.SceneLoaded += _ => loaded = Current().Time.RealTime);
        Assert.Equal(12, second.Manager.interCD);
        Assert.True(second.Game.Host.RunUntil(() => PlayerPrefSave.InterReady == 1, 20));
        // Twelve of the twenty seconds were stored, which leaves eight.
        Assert.InRange(second.Engine.Time.RealTime - loaded, 8 - 0.05, 8 + 0.05);

        static Engine Current() => Engine.Current!;
    }

    [Fact]
    public void AnAdDuringTheCooldownStopsItAndItsCloseStartsAFreshOne()
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(1);
        var gm = stage.Manager;
        PlayerPrefSave.InterReady = 0;
        PlayerPrefSave.InterInterval = 0;
        stage.Step();
        stage.Run(5.5);

        stage.Facade.ShowReward(null, null, "test");
        // 6.1 s in, the sixth second has been stored and the timer has stopped; the four seconds
        // after that must add nothing.
        stage.Run(0.6);
        Assert.False(gm.interInterval!.IsRunning);
        Assert.Equal(6, PlayerPrefSave.InterInterval);
        stage.Run(4);
        Assert.Equal((6, 0), (PlayerPrefSave.InterInterval, PlayerPrefSave.InterReady));

        stage.Run(2);
        stage.Tap("ad/Close");
        stage.Step();
        Assert.False(stage.Facade.maxBackFromAds);
        // Resumed from 6, the cooldown would be ready after 14 s; staying unready for 19.9 s shows
        // it began again from 0.
        Assert.False(EverDuring(stage, 19.9, () => PlayerPrefSave.InterReady == 1));
        stage.Run(0.2);
        Assert.Equal(1, PlayerPrefSave.InterReady);
    }

    [Fact]
    public void InAnyOtherSceneNeitherTimerStarts()
    {
        using var stage = new MenuStage();
        // The same level builder is used, so the scene index is what differs from the menu scene.
        stage.Engine.Scenes.Register(2, _ => LevelSceneBuilder.Build(stage.Game.App));
        stage.Engine.Scenes.LoadScene(2);
        stage.Step();
        Assert.Equal(2, stage.Engine.Scenes.ActiveSceneIndex);
        PlayerPrefSave.LevelCurrent = 1;
        PlayerPrefSave.InterReady = 0;
        // A stored 3 would grow if the cooldown ran, so finding it unchanged shows that it did not
        // start.
        PlayerPrefSave.InterInterval = 3;

        bool banner = EverDuring(stage, 35, () => GameManager.Instance!.interShowAds!.ActiveSelf);

        Assert.False(banner);
        Assert.True(stage.Facade.canDoInter);
        Assert.Equal((0, 3), (PlayerPrefSave.InterReady, PlayerPrefSave.InterInterval));
    }
}
