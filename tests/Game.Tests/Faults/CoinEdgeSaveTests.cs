/*
 * Starts the game on a prefs.json written by hand, plays it through a text script, and opens the
 * same folder again to see which coins were kept. Figures come from the dumps that the script asks
 * for. Each first game ends with its using block before the folder is read again, so the second
 * reader sees only what was left on disk.
 */
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Faults;

/// <summary>Hand-edited saves at the edges of the coin count: the coins survive a win, a purchase and the next launch.</summary>
public class CoinEdgeSaveTests
{
    [Fact]
    public void AWinWithAHugeBonusShareLeavesTheCoinsAtTheCapAcrossALaunch()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{},"floats":{"bonus-coin":1e37},"strings":{"money":"100"}}""");
        double money;
        using (var game = new GameFixture(seed: 1, ads: AdFillMode.NoFill, saveFolder: folder.Path))
        {
            // Seed 1 has to lead to a win, since the script waits for uiWin. The dump comes after
            // the menu is back, so its coins include the payout.
            var dumps = game.RunScript("""
                until state=Menu timeout 10
                autoplay on
                until state=Decided timeout 120
                autoplay off
                until screen=uiWin timeout 10
                tap uiWin/BtnNoTks
                until state=Menu timeout 30
                dump
                """);
            // The payout itself saturates at the largest float; what matters is that it is kept.
            money = dumps[^1].Money();
            Assert.True(money >= float.MaxValue, $"the win left {money} coins");
        }

        using var relaunch = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var again = relaunch.RunScript("until state=Menu timeout 10\ndump");
        // Compared without a tolerance: the text in the save has to parse back to the very same
        // double.
        Assert.Equal(money, again[^1].Money());
        Assert.DoesNotContain(again.Errors(), e => e.Contains("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void MoneyStoredAsAnIntAndAsTextKeepsTheTextAndTheBackupSurvivesPurchases()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{"money":100},"floats":{},"strings":{"money":"5000"}}""");
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json.bak"),
            """{"version":1,"ints":{},"floats":{},"strings":{"money":"4000"}}""");

        using (var game = new GameFixture(seed: 21, ads: AdFillMode.NoFill, saveFolder: folder.Path))
        {
            var dumps = game.RunScript("""
                until state=Menu timeout 10
                wait 0.5
                dump
                tap uiMainMenu/Shop/BtnAttack
                wait 0.2
                tap uiMainMenu/Shop/BtnAttack
                wait 0.2
                dump
                """);
            // Only lines naming prefs.json are counted, because ads that never fill log errors of
            // their own.
            var error = Assert.Single(dumps.Errors(), e => e.Contains("prefs.json", StringComparison.Ordinal));
            Assert.Contains("money: the key appears 2 times (ints, strings), kept the one in strings", error, StringComparison.Ordinal);
            Assert.Equal(5000, dumps[0].Money());
            // 50 for the first upgrade, 63 for the second.
            Assert.Equal(4887, dumps[^1].Money());
        }

        var log = new Log();
        var main = new KeyValueStore(folder.Path, log, rules: RunBrawl.Game.Core.SavedValueRules.Create());
        Assert.Null(main.LoadFault);
        Assert.Equal("4887", main.GetString("money"));
        // The backup is one of the game's own saves, not the damaged file nor the default.
        File.Delete(Path.Combine(folder.Path, "prefs.json"));
        var fromBackup = new KeyValueStore(folder.Path, new Log(), rules: RunBrawl.Game.Core.SavedValueRules.Create());
        // 5000 - 50 = 4950 after the first purchase and 4950 - 63 = 4887 after the second. Either
        // may be in the backup, while the 4000 written above would mean that it was never
        // replaced.
        Assert.Contains(fromBackup.GetString("money"), new[] { "4950", "4887" });
        Assert.True(File.Exists(Path.Combine(folder.Path, "prefs.json.corrupt")));
    }
}
