using RunBrawl.Game.Ads;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// A full-screen ad holds the whole game under it, and a pause the player had open is still open when it closes:
/// played on level 2, where interstitials are allowed, with the launch ad watched and closed first.
/// </summary>
public class AdHoldTests
{
    private const string IntoTheFight = """
        until state=Menu timeout 10
        until button=ad/Close timeout 10
        tap ad/Close
        autoplay on
        until state=Battling timeout 200
        wait 3
        autoplay off
        wait 0.5
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAppOpenAdMidFightHoldsBothSidesAndLeavesThePlayersPauseAsItWas(bool focusLost)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 21, ads: AdFillMode.Fill, saveFolder: folder.Path);
        game.RunScript(IntoTheFight);
        Assert.True(game.Probe.Enemy!.enemyHP > 0 && game.Probe.Player!.hp > 0);

        // Losing focus pauses the fight; coming back brings the app-open ad over the "Paused" card.
        game.RunScript(focusLost ? "background\nwait 0.2\nforeground\nuntil ad=app-open timeout 5" : "wait 0");
        if (!focusLost)
        {
            AdmobManager.instance!.openApp!.ShowAdIfAvailable();
        }
        var under = game.RunScript("wait 0.1\ndump\nwait 4\ndump");
        Assert.Equal("app-open", under[0].AdShowing());
        Assert.Equal(under[0].PlayerNumber("hp"), under[1].PlayerNumber("hp"));
        Assert.Equal(under[0].EnemyHp(), under[1].EnemyHp());
        Assert.True(game.Engine.Audio.IsPaused);

        var after = game.RunScript("until button=ad/Close timeout 5\ntap ad/Close\nwait 4\ndump")[0];
        Assert.Null(after.AdShowing());
        Assert.False(game.Engine.Audio.IsPaused);
        Assert.Equal(focusLost, after.Screens().Contains("uiFocusPause"));
        Assert.Equal(focusLost ? 0f : 1f, game.Engine.Time.TimeScale);
        // Unpaused, the enemy's timer runs on once the ad is gone; paused, nothing has moved.
        Assert.Equal(focusLost, after.PlayerNumber("hp") == under[1].PlayerNumber("hp"));
    }

    [Fact]
    public void ContinueFromThePausePanelHoldsTheRunUnderItsInterstitialAndRunsOnAfterIt()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 22, ads: AdFillMode.Fill, saveFolder: folder.Path);
        game.RunScript("""
            until state=Menu timeout 10
            until button=ad/Close timeout 10
            tap ad/Close
            wait 20
            autoplay on
            until state=Running timeout 30
            wait 3
            autoplay off
            tap uiIngame/OpenPause
            wait 0.5
            tap uiPause/Card/BtnUnpause
            """);
        float distance = game.Probe.Player!.characterGroup!.Distance;
        var under = game.RunScript("wait 3\ndump")[0];
        Assert.Equal("interstitial", under.AdShowing());
        Assert.Equal(distance, game.Probe.Player!.characterGroup!.Distance);

        game.RunScript("until button=ad/Close timeout 5\ntap ad/Close\nwait 1");
        Assert.Equal("Running", game.State.ToString());
        Assert.True(game.Probe.Player!.characterGroup!.Distance > distance);
    }
}
