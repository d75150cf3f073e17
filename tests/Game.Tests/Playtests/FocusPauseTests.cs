/*
 * Drives a headless game through window switches with scripts and reads the dumps to see which
 * card, ad and state follow. The tests share OnLevelTwo, which prepares the save and starts the
 * game. They cover the ads around a switch, the key that dismisses the card, and a pause right at
 * the start of a run. Autoplay is switched off wherever the card itself is examined, because the
 * bot resumes a paused game on its own.
 */
using RunBrawl.Game.Flow;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// A switch to another window holds the run or the fight under a plain "Paused" card: coming back brings at most
/// the app-open ad, and resuming the card asks for none. Played on level 2, where interstitials are allowed.
/// </summary>
public class FocusPauseTests
{
    /// <summary>
    /// The closing dump matters although its result is dropped: log lines appear in one dump only,
    /// so it takes the launch ad's lines away before the test counts app-open ads.
    /// </summary>
    private const string LaunchAdWatched = """
        until state=Menu timeout 10
        until button=ad/Close timeout 10
        tap ad/Close
        wait 0.5
        dump
        """;

    /// <summary>
    /// The stored level is zero-based, so 1 means level 2, and it must be written before the
    /// fixture starts on that folder. The caller owns the folder and declares it before the game,
    /// so that it is disposed after it.
    /// </summary>
    private static GameFixture OnLevelTwo(TempFolder folder, AdFillMode ads = AdFillMode.Fill, int seed = 31)
    {
        SaveFiles.WriteLevel(folder.Path, 1);
        return new GameFixture(seed: seed, ads: ads, saveFolder: folder.Path);
    }

    [Theory]
    [InlineData("Running", "until state=Running timeout 30\nwait 1")]
    [InlineData("Battling", "until state=Battling timeout 200\nwait 1")]
    public void AFocusSwitchShowsAtMostTheAppOpenAdAndNoneOnResume(string state, string reach)
    {
        using var folder = new TempFolder();
        using var game = OnLevelTwo(folder);
        game.RunScript(LaunchAdWatched);

        // The four dumps show the ad over the held game, the card once the ad is closed, the game
        // just after resuming, and 25 seconds later, when a late interstitial would show.
        var dumps = game.RunScript($"""
            autoplay on
            {reach}
            autoplay off
            background
            wait 0.5
            foreground
            until ad=app-open timeout 5
            dump
            until button=ad/Close timeout 10
            tap ad/Close
            wait 1
            dump
            tap uiFocusPause/Resume
            wait 0.2
            dump
            wait 25
            dump
            """);

        Assert.Equal(state, dumps[0].State());
        Assert.Contains("uiFocusPause", dumps[1].Screens());
        Assert.Null(dumps[1].AdShowing());
        Assert.DoesNotContain("uiFocusPause", dumps[2].Screens());
        Assert.DoesNotContain("uiPause", dumps[2].Screens());
        var log = dumps.LogLines();
        Assert.Equal(1, log.Count(l => l == "info: Displayed app open ad"));
        Assert.DoesNotContain(log, l => l.Contains("interstitial ad", StringComparison.OrdinalIgnoreCase) && l.Contains("Showing", StringComparison.Ordinal));
        Assert.All(dumps, d => Assert.NotEqual("interstitial", d.AdShowing()));
    }

    /// <summary>
    /// P and escape open the ordinary pause screen during play, so the card must swallow the key:
    /// neither screen may be up afterwards.
    /// </summary>
    [Theory]
    [InlineData("p")]
    [InlineData("space")]
    [InlineData("escape")]
    [InlineData("a")]
    public void AnyKeyTakesTheCardAwayAndDoesNothingElse(string key)
    {
        using var folder = new TempFolder();
        using var game = OnLevelTwo(folder, AdFillMode.NoFill);
        var dumps = game.RunScript($"""
            until state=Menu timeout 10
            autoplay on
            until state=Running timeout 30
            wait 1
            autoplay off
            background
            foreground
            wait 0.5
            dump
            key {key}
            wait 0.1
            dump
            """);

        Assert.Contains("uiFocusPause", dumps[0].Screens());
        Assert.DoesNotContain("uiFocusPause", dumps[1].Screens());
        Assert.DoesNotContain("uiPause", dumps[1].Screens());
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(GameManager.Instance!.gameStart);
    }

    [Theory]
    [InlineData("background\nwait 0.5\nforeground", "uiFocusPause")]
    [InlineData("wait 0.05\nkey p\nwait 0.05", "uiPause")]
    public void APauseInTheRunsFirstFrameSaysRunningAndTheBotResumesIt(string pause, string screen)
    {
        using var folder = new TempFolder();
        using var game = OnLevelTwo(folder, AdFillMode.NoFill);
        // The bot starts only after the first dump. Reaching Decided then proves that it dismissed
        // the pause, since a held run would hit the timeout.
        var dumps = game.RunScript($"""
            until state=Menu timeout 10
            tap uiMainMenu/PlayerGreeting
            until state=Running timeout 30
            {pause}
            dump
            autoplay on
            until state=Decided timeout 300
            dump
            """);

        Assert.Equal("Running", dumps[0].State());
        Assert.Contains(screen, dumps[0].Screens());
        Assert.Equal("Decided", dumps[1].State());
    }
}
