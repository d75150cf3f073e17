/*
 * Starts the whole game on a damaged or extreme prefs.json and checks the error lines, the coins
 * and the level in the menu's dump. Play runs the game up to the menu and disposes it before
 * returning. Reload then opens the folder with a bare KeyValueStore, so an empty list from it
 * means that the file left behind loads without an error. The two tests that tap an upgrade drive
 * their own GameFixture, because they need a purchase before the dump.
 */
using System.Globalization;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Faults;

/// <summary>
/// A damaged save file met by the whole game: one error line, then the menu with sane values, and a save file
/// that the next launch reads without complaint.
/// </summary>
public class CorruptSaveTests
{
    /// <summary>
    /// The truncated row keeps the first half of this text. That half still holds level-current 2
    /// in full, yet the row expects level index 0: nothing is salvaged from a file that does not
    /// parse.
    /// </summary>
    private const string Good = """{"version":1,"ints":{"level-current":2,"attack-level":3},"floats":{"player-attack":53.24},"strings":{"money":"640"}}""";

    /// <summary>
    /// A file that cannot be read as a whole falls back to 100 coins and level index 0, while one
    /// bad value in a readable file falls back alone. So a bare NaN, which is not JSON, also loses
    /// the level-current 1 beside it, but 1e999 is a well-formed number and only player-attack is
    /// dropped, leaving level index 1. In the same way the oversized level-current gives index 0
    /// and keeps its 300 coins.
    /// </summary>
    public static TheoryData<string, string, double, int> Saves => new()
    {
        // name, file, coins shown afterwards, level index afterwards
        { "garbage", "\u0001\u0002 not json at all }{", 100, 0 },
        { "binary zeros", new string('\0', 64), 100, 0 },
        { "truncated", Good[..(Good.Length / 2)], 100, 0 },
        { "not an object", "[1, 2, 3]", 100, 0 },
        { "no version", """{"ints":{},"floats":{},"strings":{}}""", 100, 0 },
        { "wrong types", """{"version":1,"ints":{"level-current":"two","attack-level":1.5},"floats":{"player-attack":"strong"},"strings":{"money":500}}""", 100, 0 },
        { "a wrong type beside good values", """{"version":1,"ints":{"level-current":2},"floats":{"player-attack":true},"strings":{"money":"640"}}""", 640, 2 },
        { "NaN number", """{"version":1,"ints":{"level-current":1},"floats":{"player-hp":NaN},"strings":{}}""", 100, 0 },
        { "NaN coins", """{"version":1,"ints":{"level-current":1},"floats":{},"strings":{"money":"nan"}}""", 100, 1 },
        { "infinite float", """{"version":1,"ints":{"level-current":1},"floats":{"player-attack":1e999},"strings":{}}""", 100, 1 },
        { "infinite coins", """{"version":1,"ints":{},"floats":{},"strings":{"money":"-infinity"}}""", 100, 0 },
        { "int too big", """{"version":1,"ints":{"level-current":99999999999},"floats":{},"strings":{"money":"300"}}""", 300, 0 },
        { "float too big", """{"version":1,"ints":{},"floats":{"attack-price":3.5e38},"strings":{"money":"300"}}""", 300, 0 },
        { "coins too big", """{"version":1,"ints":{"level-current":3},"floats":{},"strings":{"money":"1e400"}}""", 100, 3 },
        // Values of the right type that break their meaning.
        { "negative price", """{"version":1,"ints":{"level-current":2},"floats":{"attack-price":-1e9},"strings":{"money":"640"}}""", 640, 2 },
        { "zero price", """{"version":1,"ints":{"level-current":2},"floats":{"hp-price":0},"strings":{"money":"640"}}""", 640, 2 },
        { "upgrade level that would wrap", """{"version":1,"ints":{"level-current":2,"attack-level":2147483647},"floats":{},"strings":{"money":"640"}}""", 640, 2 },
        { "negative upgrade level", """{"version":1,"ints":{"level-current":2,"bonus-coin-level":-3},"floats":{},"strings":{"money":"640"}}""", 640, 2 },
        { "no hit points", """{"version":1,"ints":{"level-current":2},"floats":{"player-hp":0},"strings":{"money":"640"}}""", 640, 2 },
        { "negative attack", """{"version":1,"ints":{"level-current":2},"floats":{"player-attack":-40},"strings":{"money":"640"}}""", 640, 2 },
        { "negative bonus share", """{"version":1,"ints":{"level-current":2},"floats":{"bonus-coin":-0.5},"strings":{"money":"640"}}""", 640, 2 },
        { "volume past full", """{"version":1,"ints":{"level-current":2},"floats":{"music-volume":7},"strings":{"money":"640"}}""", 640, 2 },
    };

    /// <summary>
    /// The name serves only to tell the rows apart in a failure message. The coins are checked
    /// twice, as the text in the top bar and as the number in the dump, so a default that reaches
    /// only one of them fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void ADamagedSaveIsReportedOnceAndTheGameOpensTheMenu(string name, string file, double coins, int level)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), file);

        var outcome = Play(folder.Path);

        var errors = outcome.Errors();
        // Every error line counts here, whatever it is about, since Play runs with ads that fill.
        Assert.True(errors.Count == 1, $"{name}: expected one error line, got {errors.Count}: {string.Join(" | ", errors)}");
        var menu = outcome[^1];
        Assert.Equal("Menu", menu.State());
        Assert.Equal(CurrencyManagerText(coins), menu.Text("uiBase/Coins/txtMoney"));
        Assert.Equal(coins, menu.Money());
        // The menu counts levels from one and the save from zero, so index 2 reads as Level 3.
        Assert.Contains("Level " + (level + 1).ToString(CultureInfo.InvariantCulture), menu.Texts());
        // What the game saved since loads cleanly.
        Assert.Empty(Reload(folder.Path));
    }

    /// <summary>
    /// 3.4e38 is just below the largest float, about 3.4028e38, and 1e300 fits a double, so these
    /// values load without a complaint. Only level-current is out of range, which is why exactly
    /// one line is expected.
    /// </summary>
    [Fact]
    public void HugeValuesThatFitTheirTypesAreNoErrorALevelNoWinReachesIsClampedWithOneLine()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{"level-current":2147483647,"attack-level":1000000},"floats":{"attack-price":3.4e38,"player-hp":3e38},"strings":{"money":"1e300"}}""");

        var outcome = Play(folder.Path);

        var error = Assert.Single(outcome.Errors());
        Assert.Contains("saved level-current 2147483647 is not between 0 and", error, StringComparison.Ordinal);
        var menu = outcome[^1];
        Assert.Equal("Menu", menu.State());
        // Clamped to the farthest level a save can reach (levels past the shipped ones are made from the plan).
        int last = RunBrawl.Game.Core.LevelRows.MaxLevelIndex + 1;
        Assert.Contains($"Level {last}", menu.Texts());
        Assert.Equal(last - 1, menu.StoredLevel());
        Assert.Equal(1e300, menu.Money());
        Assert.Equal(CurrencyManagerText(1e300), menu.Text("uiBase/Coins/txtMoney"));
        Assert.Empty(Reload(folder.Path));
    }

    /// <summary>
    /// A finite negative balance is brought up to zero without an error line. This differs from the
    /// -infinity row in Saves, which counts as damage and gives the default 100 coins.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("-1e300")]
    public void ANegativeBalanceIsNoDamageTheTopBarShowsAndStoresZero(string stored)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            "{\"version\":1,\"ints\":{\"level-current\":2},\"floats\":{},\"strings\":{\"money\":\"" + stored + "\"}}");

        var outcome = Play(folder.Path);

        Assert.Empty(outcome.Errors());
        var menu = outcome[^1];
        Assert.Equal("0", menu.Text("uiBase/Coins/txtMoney"));
        Assert.Equal(0d, menu.Money());
        Assert.Contains("Level 3", menu.Texts());
        Assert.Empty(Reload(folder.Path));
    }

    [Fact]
    public void ANegativeStoredPriceIsReplacedByTheDefaultSoAPurchaseCostsCoins()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{"attack-level":4},"floats":{"attack-price":-1e9,"player-attack":58.56},"strings":{"money":"100"}}""");

        using var game = new GameFixture(seed: 21, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var dumps = game.RunScript("until state=Menu timeout 10\nwait 0.5\ntap uiMainMenu/Shop/BtnAttack\nwait 0.2\ndump").ToList();

        // Without ads to fill, the ad units log their own errors; only the save's matter here.
        var error = Assert.Single(dumps.Errors(), e => e.Contains("prefs.json", StringComparison.Ordinal));
        Assert.Contains("floats.attack-price: -1E+09 is not above 0, using the default", error, StringComparison.Ordinal);
        var after = dumps[^1];
        // The default price of 50 was charged: 100 - 50 = 50 coins, attack-level goes from 4 to 5
        // and the next price is 63. Subtracting the stored price of -1e9 would have added coins
        // instead.
        Assert.Equal(50, after.Money());
        Assert.Equal(5, after.Pref("attack-level"));
        Assert.Equal(63f, after.FloatPref("attack-price", 0f));
    }

    /// <summary>
    /// The 1e300 coins cover a price of 3.4e38 many times over, so a lack of coins cannot be what
    /// stops the purchase. The level staying at 1,000,000 shows that its upper limit does.
    /// </summary>
    [Fact]
    public void AnUpgradeAtTheHighestLevelIsNeitherChargedNorWrapped()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{"attack-level":1000000},"floats":{"attack-price":3.4e38,"player-attack":3.4e38},"strings":{"money":"1e300"}}""");

        using var game = new GameFixture(seed: 21, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var dumps = game.RunScript("until state=Menu timeout 10\nwait 0.5\ntap uiMainMenu/Shop/BtnAttack\nwait 0.2\ndump").ToList();

        Assert.DoesNotContain(dumps.Errors(), e => e.Contains("prefs.json", StringComparison.Ordinal) || e.Contains("refused", StringComparison.Ordinal));
        var after = dumps[^1];
        Assert.Equal(1e300, after.Money());
        Assert.Equal(1_000_000, after.Pref("attack-level"));
        // The game is still running here, as its using lasts to the end of the method, so this
        // reads what it has saved so far.
        Assert.Empty(Reload(folder.Path));
    }

    /// <summary>
    /// The only dump is taken after half a second in the menu, so the last element is the menu's
    /// state. The game is disposed on return, which lets the caller read the folder afterwards
    /// without a running game writing to it.
    /// </summary>
    private static List<System.Text.Json.JsonDocument> Play(string folder)
    {
        using var game = new GameFixture(seed: 21, ads: AdFillMode.Fill, saveFolder: folder);
        return game.RunScript("until state=Menu timeout 10\nwait 0.5\ndump").ToList();
    }

    /// <summary>
    /// Uses the game's own conversion, so the tests check which amount is shown and do not fix how
    /// it is written.
    /// </summary>
    private static string CurrencyManagerText(double coins) => RunBrawl.Game.Core.CurrencyManager.Convert(coins);

    /// <summary>The error lines of a fresh store opened on the folder.</summary>
    private static List<string> Reload(string folder)
    {
        var log = new Log();
        // Loading happens in the constructor, so the store itself can be dropped and only its log
        // is of interest. The log is new, which keeps the lines of the played game out. Warnings
        // are filtered out below and do not fail a test.
        _ = new KeyValueStore(folder, log, rules: RunBrawl.Game.Core.SavedValueRules.Create());
        var lines = new List<LogLine>();
        log.Drain(lines);
        return lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
    }
}
