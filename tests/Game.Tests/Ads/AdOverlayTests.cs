/*
 * Drives full-screen ads and the banner through AdsWorld and checks what AdOverlay shows and which
 * buttons can be tapped. The manager opens an ad, the overlay displays it under the root named
 * "ad", and Run or Step moves its countdown on. While an ad is open its root is the UI's modal
 * root, which hides the game's own buttons from ButtonPaths. Closing must undo all of this: the
 * root, the modal state and the network's record of the showing ad.
 */
using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Ads;

public class AdOverlayTests
{
    /// <summary>
    /// Leaves out the launch ad, so that the ad a test opens is the only one on screen, and loads
    /// ads before the test asks for one.
    /// </summary>
    private static AdsWorld Started(double adSeconds = 3)
    {
        var world = new AdsWorld(adSeconds: adSeconds, configure: AdsWorld.WithoutLaunchAd);
        world.StartAndLoad();
        return world;
    }

    /// <summary>
    /// Single throws unless exactly one root is named "ad", so a second overlay root would fail
    /// every test that reads a text.
    /// </summary>
    private static string Text(AdsWorld world, string path) =>
        world.Engine.Objects.Roots.Single(r => r.Name == "ad").Find(path)!.GetComponent<UIText>()!.Text;

    private static SceneObject Root(AdsWorld world) => world.Engine.Objects.Roots.Single(r => r.Name == "ad");

    [Fact]
    public void AnInterstitialCountsDownThenOffersTheOnlyCloseButtonAndTakesAllInputUntilClosed()
    {
        using var world = Started();
        // Stands for a button of the game. It must drop out of the tappable buttons while the ad
        // is open and come back after it.
        var game = new SceneObject("menu").AddComponent<UIRect>().SceneObject.AddComponent<UIButton>();
        world.Manager.ShowInterCopy("BtnNoTks", null);

        Assert.True(Root(world).ActiveSelf);
        Assert.Same(Root(world), world.Engine.Ui.ModalRoot);
        Assert.Equal("Close in 3", Text(world, "Card/Countdown/Label"));
        Assert.Equal(new[] { "ad/Card/Install" }, world.ButtonPaths());
        // After 1.05 seconds 1.95 are left and the label says 2, so the countdown rounds up.
        world.Run(1.05);
        Assert.Equal("Close in 2", Text(world, "Card/Countdown/Label"));
        // The close button does not exist for the player yet, so the tap finds nothing and the ad
        // stays.
        Assert.False(world.TapClose());

        // The total is now 3.05 seconds, just past the end of the countdown.
        world.Run(2);
        Assert.Equal(new[] { "ad/Card/Install", "ad/Close" }, world.ButtonPaths());
        Assert.False(Root(world).Find("Card/Countdown")!.ActiveSelf);
        Assert.True(world.TapClose());

        Assert.False(Root(world).ActiveSelf);
        Assert.Null(world.Engine.Ui.ModalRoot);
        Assert.Null(world.Network.ShowingFormat);
        Assert.Contains("menu", world.ButtonPaths());
        Assert.True(game.IsActiveAndEnabled);
    }

    [Fact]
    public void ARewardedAdCanBeSkippedAtOnceAndRewardsWhenItsCountdownEnds()
    {
        using var world = Started();
        world.Manager.ShowReward(null, null, "Reward win");
        var presentation = world.Overlay.Showing!;

        Assert.Equal("Reward in 3", Text(world, "Card/Countdown/Label"));
        Assert.Equal("REWARDED", Text(world, "Card/Badge/Label"));
        // Unlike the interstitial, a rewarded ad can be closed from the start, before the reward
        // is earned.
        Assert.Single(world.ButtonPaths(), p => p == "ad/Close");
        // 2.9 and then 3.1 seconds lie on either side of the 3 second mark, so the reward may come
        // neither early nor late.
        world.Run(2.9);
        Assert.False(presentation.IsRewarded);
        world.Run(0.2);

        Assert.True(presentation.IsRewarded);
        Assert.Equal("Reward earned!", Text(world, "Card/Countdown/Label"));
        Assert.Single(world.ButtonPaths(), p => p == "ad/Close");
        // Earning the reward doesn't close the ad; that is left to the player.
        Assert.False(presentation.IsClosed);
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var world = Started(adSeconds: 1);
        // With a time scale of 0 game time stands still, so a countdown that used it would never
        // reach the close button.
        world.Engine.Time.TimeScale = 0f;
        PlayerPrefSave.InterReady = 1;
        world.Manager.ShowInter("BtnContinue", null);

        world.Run(1.1);

        Assert.Contains("ad/Close", world.ButtonPaths());
    }

    [Fact]
    public void AnAdOnScreenStaysThroughASceneLoadAndStillCloses()
    {
        using var world = Started(adSeconds: 1);
        world.Manager.ShowInterCopy("BtnNoTks", null);
        world.Engine.Scenes.LoadScene(1);
        // Gives the scene load its frames while the ad is open. The overlay must not be destroyed
        // with the old scene, or the ad could no longer be closed.
        world.Step(2);

        Assert.True(Root(world).ActiveSelf);
        Assert.Same(Root(world), world.Engine.Ui.ModalRoot);
        world.WatchAndClose();
        Assert.Null(world.Network.ShowingFormat);
        Assert.False(world.Manager.maxBackFromAds);
    }

    [Fact]
    public void TappingTheCallToActionReportsAClickAndShowsTheHeadlineAsTitleAndTagline()
    {
        using var world = Started();
        world.Manager.ShowInterCopy("BtnNoTks", null);
        var button = world.Engine.Objects.Roots.Single(r => r.Name == "ad").Find("Card/Install")!.GetComponent<UIButton>()!;

        // The tap is only queued here and takes effect during the steps that follow.
        world.Engine.Ui.QueueTap(button);
        world.Step(2);

        Assert.Equal(1, world.Count("Interstitial ad was clicked."));
        // Showing is still set after the click, so the click alone does not end the ad.
        var headline = world.Overlay.Showing!.Headline;
        Assert.Equal(AdOverlay.SplitHeadline(headline), (Text(world, "Card/Title"), Text(world, "Card/Tagline")));
        Assert.Equal("by " + world.Overlay.Showing.Advertiser, Text(world, "Card/Advertiser"));
    }

    [Theory]
    [InlineData("Moss & Moon: a cosy garden puzzler", "Moss & Moon", "a cosy garden puzzler")]
    [InlineData("Tide Tally - count the waves, win the shore", "Tide Tally", "count the waves, win the shore")]
    [InlineData("Just a name", "Just a name", "")]
    [InlineData(": no title", ": no title", "")]
    public void AHeadlineSplitsAtItsFirstColonOrDash(string headline, string title, string tagline)
    {
        // Without a separator, or with nothing in front of it, the whole headline becomes the
        // title and the tagline is empty, so the title is not left blank.
        Assert.Equal((title, tagline), AdOverlay.SplitHeadline(headline));
    }

    [Fact]
    public void TheBannerStripIsShownExactlyWhileABannerIsLoaded()
    {
        using var world = new AdsWorld(configure: AdsWorld.WithoutLaunchAd);
        var strip = world.Engine.Objects.Roots.Single(r => r.Name == "adBanner");
        world.Step();
        // The strip's root is there from the start but inactive, as no banner has loaded yet.
        Assert.False(strip.ActiveSelf);

        world.StartAndLoad();
        Assert.True(strip.ActiveSelf);
        var headline = world.Network.Banners[0].Headline!;
        Assert.Equal(AdOverlay.SplitHeadline(headline).Title, strip.Find("Title")!.GetComponent<UIText>()!.Text);
        // 540 is the full width of the canvas, so the strip runs from edge to edge.
        Assert.Equal(new System.Numerics.Vector2(540, 84), strip.GetComponent<UIRect>()!.Size);

        world.Manager.HideBanner();
        // The strip is checked one step after HideBanner, once the overlay has had a frame to
        // follow the banner's state.
        world.Step();
        Assert.False(strip.ActiveSelf);
    }
}
