/*
 * Drives the ad facade inside an AdsWorld, which pairs an engine with a test ad network whose fill
 * mode decides whether ads can be shown. A typical test requests an ad, steps the world so that
 * the network can act, closes the ad with WatchAndClose and checks the state left behind. That
 * state is the manager's maxBackFromAds and canDoInter flags and the pacing values in
 * PlayerPrefSave. The pacing values and AdmobManager.instance are reached statically, so tests
 * build their world first and then set the values they need.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Game.Ads.Building;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Ads;

public class AdmobManagerTests
{
    /// <summary>
    /// Leaves out the launch ad, which would otherwise take the screen during a test, and starts at
    /// level 1 because level 0 refuses interstitials.
    /// </summary>
    private static AdsWorld Started(AdFillMode mode = AdFillMode.Fill, int level = 1)
    {
        var world = new AdsWorld(mode, configure: AdsWorld.WithoutLaunchAd, level: level);
        world.StartAndLoad();
        return world;
    }

    /// <summary>
    /// Lets one theory cover both interstitial entry points, so rules they share are checked once
    /// for each.
    /// </summary>
    private static void Request(AdmobManager ads, bool copy, Action? onClose)
    {
        if (copy)
        {
            ads.ShowInterCopy("test", onClose);
        }
        else
        {
            ads.ShowInter("test", onClose);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnTheFirstLevelNeitherInterstitialRequestDoesAnything(bool copy)
    {
        using var world = Started(level: 0);
        Request(world.Manager, copy, null);
        world.Step(2);

        Assert.Null(world.Network.ShowingFormat);
        Assert.False(world.Manager.maxBackFromAds);
        // A refused request must not use up the readiness, or the first interstitial allowed later
        // would be held back.
        Assert.Equal(1, PlayerPrefSave.InterReady);
        // Loading an ad ahead of time is still allowed on the first level, so only other
        // interstitial log lines count as a failure.
        Assert.DoesNotContain(world.Lines, l => l.Text.Contains("Interstitial ad", StringComparison.Ordinal) && !l.Text.Contains("loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each pair blocks for one reason alone: 0, 0 has ads allowed but the cooldown unfinished, and
    /// 1, 1 is ready but has ads removed. The flag is tried both ways, because a gate that always
    /// cleared it would pass with false only.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 1, true)]
    public void ShowInterIsGatedByRemoveAdsAndTheCooldownAndLeavesTheFlagAlone(int removeAds, int interReady, bool backFromAds)
    {
        using var world = Started();
        PlayerPrefSave.RemoveAds = removeAds;
        PlayerPrefSave.InterReady = interReady;
        world.Manager.maxBackFromAds = backFromAds;

        world.Manager.ShowInter("BtnHome", () => { });
        world.Step(2);

        Assert.Null(world.Network.ShowingFormat);
        Assert.Equal(backFromAds, world.Manager.maxBackFromAds);
        Assert.Equal(interReady, PlayerPrefSave.InterReady);
    }

    [Fact]
    public void ShowInterRunsTheCallersCloseFirstThenClearsTheFlagAndTheCooldown()
    {
        using var world = Started();
        PlayerPrefSave.InterInterval = 7;
        bool? flagInCallback = null;
        int? intervalInCallback = null;

        // The callback records the state at the moment it runs. Seeing (true, 7) there and (false,
        // 0) afterwards shows that the reset comes after the caller's code.
        world.Manager.ShowInter("BtnReplay", () => (flagInCallback, intervalInCallback) = (world.Manager.maxBackFromAds, PlayerPrefSave.InterInterval));
        Assert.True(world.Manager.maxBackFromAds);
        // Readiness is spent when the ad is requested and not when it closes, so a further
        // ShowInter is already gated while this one is up.
        Assert.Equal(0, PlayerPrefSave.InterReady);
        world.WatchAndClose();

        Assert.Equal((true, 7), (flagInCallback, intervalInCallback));
        Assert.False(world.Manager.maxBackFromAds);
        Assert.Equal(0, PlayerPrefSave.InterInterval);
        Assert.True(world.Manager.canDoInter);
    }

    [Fact]
    public void ShowInterCopyIgnoresTheCooldownAndReArmsTheIdleCountdownOnClose()
    {
        using var world = Started();
        // Zero readiness would stop ShowInter, so the ad showing below proves that this entry
        // point skips that check.
        PlayerPrefSave.InterReady = 0;
        PlayerPrefSave.InterInterval = 12;
        world.Manager.canDoInter = false;
        bool? armedInCallback = null;

        world.Manager.ShowInterCopy("inter AFK", () => armedInCallback = world.Manager.canDoInter);
        world.Step(2);
        Assert.Equal(AdFormat.Interstitial, world.Network.ShowingFormat);
        Assert.True(world.Manager.maxBackFromAds);
        world.WatchAndClose();

        // Still false inside the callback, so the re-arming follows the caller's code and would
        // overwrite a value the callback set.
        Assert.False(armedInCallback);
        Assert.True(world.Manager.canDoInter);
        Assert.False(world.Manager.maxBackFromAds);
        Assert.Equal((0, 0), (PlayerPrefSave.InterInterval, PlayerPrefSave.InterReady));
    }

    [Theory]
    [InlineData("inter AFK")]
    [InlineData("BtnNoTks")]
    public void WithAdsRemovedShowInterCopyShowsNothingAndLeavesTheFlagsAlone(string placement)
    {
        using var world = Started();
        PlayerPrefSave.RemoveAds = 1;
        bool closed = false;

        world.Manager.ShowInterCopy(placement, () => closed = true);
        world.Step(2);

        Assert.Null(world.Network.ShowingFormat);
        Assert.False(world.Manager.maxBackFromAds);
        // With ads removed the close callback isn't run at all, so callers can't rely on it to
        // continue. An ad that merely fails to show does run it, as the next test checks.
        Assert.False(closed);
    }

    [Theory]
    [InlineData(AdFillMode.NoFill, false)]
    [InlineData(AdFillMode.NoFill, true)]
    [InlineData(AdFillMode.Fail, false)]
    [InlineData(AdFillMode.Fail, true)]
    public void AnInterstitialThatCannotShowComesBackAsACloseWouldSoThePacingGoesOn(AdFillMode mode, bool copy)
    {
        using var world = Started(mode);
        world.Manager.canDoInter = false;
        PlayerPrefSave.InterInterval = 7;
        int closes = 0;

        Request(world.Manager, copy, () => closes++);
        // Half a second gives an ad that fails on opening time to report back as well.
        world.Run(0.5);

        // Not loaded (no fill) or failed to open: either way nothing is on screen and nothing is waited for.
        Assert.Null(world.Network.ShowingFormat);
        Assert.Equal(1, closes);
        Assert.False(world.Manager.maxBackFromAds);
        // The flag was set to false above, and only ShowInterCopy arms it again: the expected
        // value is true for the copy and false for ShowInter.
        Assert.Equal(copy, world.Manager.canDoInter);
        Assert.Equal((0, 0), (PlayerPrefSave.InterInterval, PlayerPrefSave.InterReady));
    }

    [Fact]
    public void ARewardedRequestWithNothingReadyFailsBeforeItReturnsAndClearsTheFlag()
    {
        using var world = Started(AdFillMode.NoFill);
        bool? flagInFail = null;
        int fails = 0;

        // The world isn't stepped after this call, so the failure callback has to run inside it.
        // The flag is still true within the callback and is cleared once it returns.
        world.Manager.ShowReward(() => Assert.Fail("no ad, no reward"), () => { fails++; flagInFail = world.Manager.maxBackFromAds; }, "Reward win");

        Assert.Equal(1, fails);
        Assert.True(flagInFail);
        Assert.False(world.Manager.maxBackFromAds);
        // A rewarded ad that never showed leaves the interstitial readiness untouched.
        Assert.Equal(1, PlayerPrefSave.InterReady);
    }

    [Fact]
    public void ACompletedRewardedAdRestartsTheInterstitialCooldown()
    {
        using var world = Started();
        PlayerPrefSave.InterInterval = 15;
        int completes = 0;

        world.Manager.ShowReward(() => completes++, () => Assert.Fail("it was ready"), "Reward lose");
        Assert.True(world.Manager.maxBackFromAds);
        world.WatchAndClose();

        Assert.Equal(1, completes);
        Assert.False(world.Manager.maxBackFromAds);
        // The interval falls from 15 to 0 and readiness from 1 to 0, so a player who has just
        // watched a rewarded ad waits out a whole cooldown before an interstitial.
        Assert.Equal((0, 0), (PlayerPrefSave.InterInterval, PlayerPrefSave.InterReady));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RemoveAdsAtStartSkipsTheBannerAndTheLaunchAppOpenAd(int removeAds, bool ads)
    {
        using var world = new AdsWorld();
        // Set before the world is first run, because the facade reads it while starting up.
        PlayerPrefSave.RemoveAds = removeAds;

        // The two runs bracket the launch ad: nothing may be showing at 1.9 seconds, and it must
        // be up by 2.1.
        world.Run(1.9);
        Assert.Equal(ads, world.Network.IsBannerShown);
        Assert.Equal(ads ? 1 : 0, world.Network.Banners.Count);
        Assert.Null(world.Network.ShowingFormat);
        world.Run(0.2);

        Assert.Equal(ads ? AdFormat.AppOpen : null, world.Network.ShowingFormat);
    }

    [Fact]
    public void TheFacadeSurvivesSceneLoadsAndACopyInALaterSceneDestroysItself()
    {
        using var world = new AdsWorld(configure: AdsWorld.WithoutLaunchAd);
        world.Step();
        var first = world.Manager;
        AdmobManager? copy = null;
        // This builder runs only when scene 2 is loaded and adds a second facade with a banner of
        // its own; the captured variable lets the test follow its fate.
        world.Engine.Scenes.Register(2, _ =>
        {
            copy = new SceneObject("AdmobManagerCopy").AddComponent<AdmobManager>();
            copy.banner = new SceneObject("Banner", copy.SceneObject).AddComponent<AdmobBanner>();
        });

        world.Engine.Scenes.LoadScene(1);
        world.Step(2);
        Assert.Same(first, AdmobManager.instance);
        // One root of each name shows that the load neither dropped the facade nor built it again.
        Assert.Single(world.Engine.Objects.Roots, r => r.Name == "AdmobManager");
        Assert.Single(world.Engine.Objects.Roots, r => r.Name == "ad");

        world.Engine.Scenes.LoadScene(2);
        // The steps let the scene load and the copy's removal take effect before they are checked.
        world.Step(2);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Same(first, AdmobManager.instance);
        Assert.False(first.SceneObject.IsDestroyed);
        // The copy's banner went with it; only the first facade's banner remains.
        world.Run(1);
        // The second of running above gives a surviving copy time to show its banner, which would
        // make the count two.
        Assert.Single(world.Network.Banners);
    }

    [Fact]
    public void AFacadeLeftByAnotherEngineDoesNotCount()
    {
        // The first world is disposed before the second is made, so a reference it left behind
        // would point into an engine that has ended.
        using (var earlier = new AdsWorld())
        {
            earlier.Step();
        }
        using var world = new AdsWorld();
        world.Step();

        Assert.Same(world.Manager, AdmobManager.instance);
        Assert.True(AdmobManager.IsRegisteredIn(world.Engine));
        // Building again for the same engine returns the facade already there instead of adding
        // another.
        Assert.Same(world.Manager, AdsBuilder.Build(world.Engine, world.Network));
    }
}
