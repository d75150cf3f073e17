using System.Globalization;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>What the game tells a player who has not found their feet: how to steer on level 1, what to buy after a loss.</summary>
public class ClimbHintsTests
{
    private const string Hint = "uiIngame/SteerHint/txtSteer";
    private const string Pointer = "uiMainMenu/Shop/txtUpgradeHint";

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Level1ShowsTheSteerHintUntilTheFirstSteer(int levelIndex, bool shown)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, levelIndex);
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var dumps = game.RunScript("""
            until state=Menu timeout 30
            dump
            tap uiMainMenu/PlayerGreeting
            until state=Running timeout 30
            wait 1
            dump
            keydown left
            wait 0.5
            keyup left
            keydown right
            wait 0.5
            keyup right
            wait 1
            dump
            """);

        Assert.Null(dumps[0].Text(Hint));
        Assert.Equal(shown ? "DRAG TO STEER" : null, dumps[1].Text(Hint));
        // Once steered, it stays away even with the character back near the middle.
        Assert.Null(dumps[2].Text(Hint));
    }

    [Fact]
    public void AfterALostFightTheMenuPointsAtTheUpgradeTheCoinsBuyUntilTheyBuyNone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            "{\"version\":1,\"ints\":{\"level-current\":29,\"gate-plays-shown\":15,\"daily-day\":" + SaveFiles.HeadlessFirstDay + "},\"floats\":{},\"strings\":{\"money\":\"60\"}}");
        using var game = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        // A run that takes whatever lies in the middle of the road, then a fight with every tap it can make.
        var dumps = game.RunScript("""
            until state=Menu timeout 30
            dump
            tap uiMainMenu/PlayerGreeting
            until state=Battling timeout 200
            autoplay on
            until state=Decided timeout 200
            until state=Menu timeout 120
            autoplay off
            wait 1
            dump
            """);
        Assert.Null(dumps[0].Text(Pointer));
        Assert.Equal(29, dumps[1].StoredLevel());
        // Against the last boss, after a weak run, a tenth more attack does more than a twentieth more hit points.
        Assert.Equal(UpgradePointer.AttackLine, dumps[1].Text(Pointer));

        var menu = dumps[1];
        for (int bought = 0; menu.Text(Pointer) is not null && bought < 20; bought++)
        {
            Assert.False(Free(menu, "BtnAttack/Face/txtAtkPrice") && Free(menu, "BtnHP/Face/txtHpPrice"));
            string card = menu.Text(Pointer) == UpgradePointer.AttackLine ? "BtnAttack" : "BtnHP";
            menu = game.RunScript($"tap uiMainMenu/Shop/{card}\nwait 0.5\ndump")[0];
        }
        // Nothing the coins buy (both cards offer an ad instead): no pointer.
        Assert.Null(menu.Text(Pointer));
        Assert.True(Free(menu, "BtnAttack/Face/txtAtkPrice") && Free(menu, "BtnHP/Face/txtHpPrice"));
    }

    // A card the coins do not reach offers its upgrade for an ad and says "Free".
    private static bool Free(System.Text.Json.JsonDocument dump, string path) => dump.Text("uiMainMenu/Shop/" + path) == "Free";
}
