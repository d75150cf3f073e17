/*
 * Plays a level through to its win screen or pause panel with the bot, then takes one way out and
 * compares the dumps from before and after. Each test writes a save for the second level into a
 * temporary folder, starts a game on it in a chosen ad mode, and drives it only through scripts.
 * Money, stored level, screens and log lines are read from the dumps, and a further script on the
 * same game carries on from the last state.
 */
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// The ways out of a won level and out of the pause panel, played on level 2 (where interstitials are allowed)
/// with ads that fill, that have no fill and that fail to show: what is paid, stored, shown and logged.
/// </summary>
public class AdFlowTests
{
    /// <summary>What winning level 2 pays, before the bonus share (none on a fresh save).</summary>
    private static readonly int LevelTwoReward =
        RunBrawl.Game.Content.ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")).Data.DataLevel[1].Reward;

    /// <summary>
    /// Autoplay stops once the level is decided, so later taps come from the script alone. The wait
    /// for no ad comes before the dump, so the win screen is read uncovered. The text ends without
    /// a line break, so whatever is appended starts with one.
    /// </summary>
    private const string WinToTheScreen = """
        until state=Menu timeout 10
        autoplay on
        until state=Decided timeout 120
        autoplay off
        until screen=uiWin timeout 10
        until ad=none timeout 10
        dump
        """;

    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.NoFill)]
    [InlineData(AdFillMode.Fail)]
    public void TheWinScreensRewardedAdPaysFiveTimesOrLeavesAllAsItWasWithANotice(AdFillMode mode)
    {
        using var folder = new TempFolder();
        // The stored level counts from zero: 1 is shown as Level 2, and matches index 1 in the
        // reward table.
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 11, ads: mode, saveFolder: folder.Path);

        // The short wait gives the tap time to act before the second dump.
        var dumps = game.RunScript(WinToTheScreen + "\ntap uiWin/BtnReward\nwait 0.2\ndump");
        var (win, asked) = (dumps[0], dumps[1]);
        double payout = double.Parse(win.Text("uiWin/Payout/txtRewardAmount")!, System.Globalization.CultureInfo.InvariantCulture);
        // Ties the amount on the screen to the content data; the money checks below build on it.
        Assert.Equal(LevelTwoReward, payout);

        if (mode == AdFillMode.Fill)
        {
            Assert.Equal("rewarded", asked.AdShowing());
            // The ad is left open for 5.5 seconds before it is closed, and the log below must show
            // that the reward was given.
            var after = game.RunScript("wait 5.5\ntap ad/Close\nuntil state=Menu timeout 10\ndump");
            // Five payouts in all, not five on top of the plain one: 100 coins and a payout of 20
            // must end at 200, not 220.
            Assert.Equal(win.Money() + (5 * payout), after[0].Money(), 6);
            Assert.Equal(2, after[0].StoredLevel());
            Assert.Contains("Level 3", after[0].Texts());
            // The log lines are spread over the dumps of both scripts, so they are joined before
            // searching.
            var log = dumps.Concat(after).LogLines();
            Assert.Contains(log, l => l.StartsWith("info: Rewarded ad rewarded the user.", StringComparison.Ordinal));
            Assert.Contains("info: Rewarded ad full screen content closed.", log);
            Assert.Empty(dumps.Concat(after).Errors());
            return;
        }

        Assert.Null(asked.AdShowing());
        Assert.Equal("Oopsie something went wrong", asked.Text("Noti/txtDes"));
        // Without a completed ad nothing is paid and the stored level stays put, so the choice on
        // the win screen is still open.
        Assert.Equal(win.Money(), asked.Money());
        Assert.Equal(1, asked.StoredLevel());
        Assert.Contains("uiWin", asked.Screens());
        // The two modes fail at different points: without fill the ad is never loaded, while in
        // the other mode it loads and then fails to open.
        string expected = mode == AdFillMode.NoFill
            ? "error: Rewarded ad failed to load an ad with error : "
            : "error: Rewarded ad failed to open full screen content with error : ";
        Assert.Contains(dumps.LogLines(), l => l.StartsWith(expected, StringComparison.Ordinal));

        // The screen still answers: the plain payout takes the player on.
        var plain = game.RunScript("tap uiWin/BtnNoTks\nuntil state=Menu timeout 10\ndump")[0];
        // Exactly one plain payout is added to the balance from before the failed ad, so the
        // failed attempt left nothing behind.
        Assert.Equal(win.Money() + payout, plain.Money(), 6);
        Assert.Equal(2, plain.StoredLevel());
    }

    /// <summary>
    /// Each case pairs an ad mode with the start of the log line it must leave. The checks on money
    /// and level are the same for all three.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, "info: Showing interstitial ad.")]
    [InlineData(AdFillMode.NoFill, "error: Interstitial ad is not ready yet.")]
    [InlineData(AdFillMode.Fail, "error: Interstitial ad failed to open full screen content with error : ")]
    public void NoThanksPaysAndOpensTheNextLevelWhateverTheInterstitialDoes(AdFillMode mode, string line)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 12, ads: mode, saveFolder: folder.Path);

        var dumps = game.RunScript(WinToTheScreen + "\ntap uiWin/BtnNoTks\nuntil state=Menu timeout 10\ndump");
        var (win, next) = (dumps[0], dumps[1]);

        // The payout must arrive in each mode, so it cannot depend on the interstitial being
        // shown.
        Assert.Equal(win.Money() + LevelTwoReward, next.Money(), 6);
        Assert.Equal(2, next.StoredLevel());
        Assert.Contains("Level 3", next.Texts());
        Assert.Contains(dumps.LogLines(), l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal(mode == AdFillMode.Fill ? "interstitial" : null, next.AdShowing());
        if (mode == AdFillMode.Fill)
        {
            // The interstitial covers the next menu until it is closed.
            Assert.Contains("ad", next.Screens());
            // Waits for the close button before tapping it, because a tap on a button that cannot
            // be reached ends the script with an error.
            var closed = game.RunScript("until button=ad/Close timeout 10\ntap ad/Close\nwait 0.1\ndump")[0];
            Assert.Null(closed.AdShowing());
            Assert.Contains("info: Interstitial ad full screen content closed.", new[] { closed }.LogLines());
            // Once the ad is closed, the menu's start control is listed among the buttons again.
            Assert.Contains("uiMainMenu/PlayerGreeting", closed.RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        }
    }

    [Theory]
    [InlineData(AdFillMode.Fill, "info: Showing interstitial ad.")]
    [InlineData(AdFillMode.NoFill, "error: Interstitial ad is not ready yet.")]
    [InlineData(AdFillMode.Fail, "error: Interstitial ad failed to open full screen content with error : ")]
    public void ThePausePanelsReplayRestartsTheLevelKeepingItsCoins(AdFillMode mode, string line)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 13, ads: mode, saveFolder: folder.Path);

        // The bot plays for 4 seconds before the pause, so the dump taken there holds the coins of
        // a level in progress.
        var dumps = game.RunScript("""
            until state=Menu timeout 10
            autoplay on
            until state=Running timeout 30
            wait 4
            autoplay off
            tap uiIngame/OpenPause
            wait 0.1
            dump
            tap uiPause/Card/BtnReplay
            until state=Menu timeout 10
            dump
            """);
        var (paused, replay) = (dumps[0], dumps[1]);

        Assert.Contains("uiPause", paused.Screens());
        Assert.Equal(1, replay.StoredLevel());
        // The replay leaves this value at 1, whereas going home leaves it at 0.
        Assert.Equal(1, replay.Pref("restart"));
        // The balance after the restart equals the one at the pause, so coins are neither lost nor
        // paid twice.
        Assert.Equal(paused.Money(), replay.Money());
        Assert.Contains("Level 2", replay.Texts());
        Assert.Contains(dumps.LogLines(), l => l.StartsWith(line, StringComparison.Ordinal));
        // The request spends the interstitial's turn whether or not one could be shown.
        Assert.Equal(0, replay.Pref("inter-ready", 1));
        Assert.Equal(mode == AdFillMode.Fill ? "interstitial" : null, replay.AdShowing());
    }

    [Fact]
    public void ThePausePanelsHomeGoesThroughTheLoadingSceneToTheMenu()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 14, ads: AdFillMode.Fill, saveFolder: folder.Path);

        // The middle dump is taken as soon as scene 0 is reached, to catch the loading scene in
        // passing. The ad is closed after that, and only then does the script wait for the menu.
        var dumps = game.RunScript("""
            until state=Menu timeout 10
            autoplay on
            until state=Running timeout 30
            wait 4
            autoplay off
            tap uiIngame/OpenPause
            wait 0.1
            dump
            tap uiPause/Card/BtnHome
            until scene=0 timeout 5
            dump
            until button=ad/Close timeout 10
            tap ad/Close
            until state=Menu timeout 10
            dump
            """);
        var (paused, loading, menu) = (dumps[0], dumps[1], dumps[2]);

        Assert.Equal("Loading", loading.State());
        // Compared with the menu and not with the loading scene, so the coins must survive the
        // whole way back.
        Assert.Equal(paused.Money(), menu.Money());
        Assert.Equal(1, menu.StoredLevel());
        Assert.Equal(0, menu.Pref("restart"));
        Assert.Contains("Level 2", menu.Texts());
        Assert.Contains("info: Showing interstitial ad.", dumps.LogLines());
        // Searches the logs of all three dumps, so an error at any stage of the way home fails the
        // test.
        Assert.Empty(dumps.Errors());
    }
}
