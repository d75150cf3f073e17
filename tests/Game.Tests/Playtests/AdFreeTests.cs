using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// Ad removal keeps its promise over whole levels: after buying it, no interstitial, banner or app-open ad
/// shows through wins, a loss, the pause panel, a focus switch and the idle menu, while x5 still offers its video.
/// Played from level 2, where interstitials are allowed, with every ad filling.
/// </summary>
public class AdFreeTests
{
    private const string BuyAdRemoval = """
        until state=Menu timeout 10
        until button=ad/Close timeout 10
        tap ad/Close
        wait 1
        dump
        tap uiMainMenu/btnRemoveAds
        tap uiStore/Buy
        wait 1.5
        dump
        """;

    /// <summary>A level the bot plays, with a pause from the panel and a focus switch on the way.</summary>
    private const string WonWithPauses = """
        autoplay on
        until state=Running timeout 30
        wait 2
        key p
        wait 1
        background
        wait 0.5
        foreground
        wait 1
        until state=Decided timeout 300
        until state=Menu timeout 30
        dump
        """;

    /// <summary>A level lost by one blow and then standing still while the enemy hits back, declined with no thanks.</summary>
    private const string Lost = """
        autoplay on
        until state=Battling timeout 300
        autoplay off
        tap uiBattle/AttackEnemy
        until screen=uiLose timeout 200
        wait 1
        tap uiLose/BtnNoTks
        until state=Menu timeout 10
        dump
        """;

    /// <summary>A level won whose payout is taken five times over with the rewarded video, which still plays.</summary>
    private const string WonTimesFive = """
        autoplay on
        until state=Decided timeout 300
        autoplay off
        until screen=uiWin timeout 10
        wait 1
        tap uiWin/BtnReward
        until ad=rewarded timeout 5
        dump
        until button=ad/Close timeout 10
        tap ad/Close
        until state=Menu timeout 10
        wait 35
        dump
        """;

    [Fact]
    public void AfterBuyingNoAdShowsButTheRewardedVideosTheGameOffers()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, 1);
        using var game = new GameFixture(seed: 5, ads: AdFillMode.Fill, saveFolder: folder.Path);
        var bought = game.RunScript(BuyAdRemoval);
        Assert.True(bought[0].RootElement.GetProperty("ads").GetProperty("banner").GetBoolean());

        var dumps = new List<JsonDocument> { bought[1] };
        foreach (string level in new[] { WonWithPauses, Lost, WonTimesFive })
        {
            dumps.AddRange(game.RunScript(level));
        }

        Assert.All(dumps, d => Assert.True(d.RootElement.GetProperty("ads").GetProperty("removed").GetBoolean()));
        Assert.All(dumps, d => Assert.False(d.RootElement.GetProperty("ads").GetProperty("banner").GetBoolean()));
        Assert.All(dumps, d => Assert.NotEqual("interstitial", d.AdShowing()));
        Assert.All(dumps, d => Assert.NotEqual("app-open", d.AdShowing()));
        var log = dumps.LogLines();
        Assert.DoesNotContain("info: Showing interstitial ad.", log);
        Assert.DoesNotContain("info: Displayed app open ad", log);
        Assert.DoesNotContain("info: Loading banner ad.", log);
        Assert.Contains("info: Rewarded ad full screen content opened.", log);
        // Three levels were played: two wins and a loss.
        Assert.Equal(3, dumps[^1].StoredLevel());
        Assert.Empty(dumps.Errors());
    }
}
