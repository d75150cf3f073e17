/*
 * Checks the JSON dump that describes the running game: its key order, the kinds of its values,
 * and which sounds and log lines it reports. Apart from the muscle table, which tests a plain
 * calculation, each test starts its own GameFixture, steps it to a known point, takes a dump and
 * reads the parsed JSON. A dump hands over the sounds and log lines gathered since the one before,
 * so an extra dump in a test changes what the next one shows.
 */
using System.Text.Json;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Harness;

public class DumpTests
{
    /// <summary>
    /// The top-level keys in the order they must be written. They are compared as a sequence, so a
    /// key added, dropped or moved in the dump needs the same change here.
    /// </summary>
    private static readonly string[] s_keys =
    {
        "t", "scene", "state", "flags", "player", "enemy", "gates", "screens", "buttons", "texts", "layout", "overlaps", "prefs", "settings", "wardrobe", "ads", "sounds", "log",
    };

    [Fact]
    public void ADumpIsOneJsonLineWithItsKeysInAFixedOrder()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        game.RunUntil(RunState.Menu, 10);

        string line = new StateDump(game.Probe, AudioTap.Install(game.Engine.Audio)).Write();

        // Readers take one dump per line, as the headless tests do when they split the output, so
        // a line break inside the JSON would cut a dump in two.
        Assert.DoesNotContain('\n', line);
        var dump = JsonDocument.Parse(line).RootElement;
        Assert.Equal(s_keys, dump.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, dump.GetProperty("t").ValueKind);
        Assert.Equal(new[] { "gameStart", "gameEnd", "isBattling" }, dump.GetProperty("flags").EnumerateObject().Select(p => p.Name));
        // At the menu a run exists but has not started, so flags is an object with three false
        // values; in the loading scene it is null instead.
        Assert.All(dump.GetProperty("flags").EnumerateObject(), p => Assert.Equal(JsonValueKind.False, p.Value.ValueKind));
        var player = dump.GetProperty("player");
        Assert.Equal(new[] { "power", "hp", "atk", "speed", "muscle", "shielded", "x" }, player.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Array, dump.GetProperty("screens").ValueKind);
        Assert.Equal(JsonValueKind.Array, dump.GetProperty("buttons").ValueKind);
        Assert.Equal(JsonValueKind.Object, dump.GetProperty("texts").ValueKind);
        Assert.Equal(new[] { "showing", "banner", "removed" }, dump.GetProperty("ads").EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("ads").GetProperty("showing").ValueKind);
    }

    [Fact]
    public void PrefsShowEveryStoredKeyWithItsType()
    {
        using var game = new GameFixture();
        game.RunUntil(RunState.Menu, 10);
        game.Engine.Prefs!.SetInt("zz-int", 7);
        // 0.25 is exact in binary, so the stored float and the double read back from the JSON can
        // be compared without a tolerance.
        game.Engine.Prefs.SetFloat("zz-float", 0.25f);
        game.Engine.Prefs.SetString("zz-text", "+35 x3");

        var prefs = game.Dump().RootElement.GetProperty("prefs");

        Assert.Equal(7, prefs.GetProperty("zz-int").GetInt32());
        Assert.Equal(0.25, prefs.GetProperty("zz-float").GetDouble());
        Assert.Equal("+35 x3", prefs.GetProperty("zz-text").GetString());
        // Money is stored as text, so the dump must give the string "100" and not the number.
        Assert.Equal("100", prefs.GetProperty("money").GetString());
        var names = prefs.EnumerateObject().Select(p => p.Name).ToList();
        // Ordinal order compares character codes, so the order of the keys does not change with
        // the culture of the machine.
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
    }

    [Fact]
    public void SoundsAndLogLinesAreThoseSinceThePreviousDump()
    {
        using var game = new GameFixture();
        game.RunUntil(RunState.Menu, 10);
        // Its result is dropped on purpose: it uses up the sounds and log lines from the start of
        // the game, so the next dump holds only what happens below.
        game.Dump();

        AudioManager.Instance!.PlaySound(4);
        AudioManager.Instance.PlaySound(11);
        game.Engine.Log.Error("something broke");
        game.Step();
        var first = game.Dump().RootElement;
        var second = game.Dump().RootElement;

        Assert.Equal(new[] { 4, 11 }, first.GetProperty("sounds").EnumerateArray().Select(s => s.GetInt32()));
        // Searches for the text instead of counting lines, so other lines logged during the step
        // do not disturb the test, while the same error reported twice would.
        var log = Assert.Single(first.GetProperty("log").EnumerateArray(), l => l.GetProperty("text").GetString() == "something broke");
        Assert.Equal("error", log.GetProperty("level").GetString());
        // The first dump took both lists and no step ran in between, so the second has nothing
        // left to report.
        Assert.Empty(second.GetProperty("sounds").EnumerateArray());
        Assert.Empty(second.GetProperty("log").EnumerateArray());
    }

    [Fact]
    public void TheLoadingSceneHasNoRunYet()
    {
        using var game = new GameFixture();
        // One step is too few to leave the loading scene. The keys for the run are still written,
        // with null as their value, so the fixed key order holds here too.
        game.Step();

        var dump = game.Dump().RootElement;

        Assert.Equal(0, dump.GetProperty("scene").GetInt32());
        Assert.Equal("Loading", dump.GetProperty("state").GetString());
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("flags").ValueKind);
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("player").ValueKind);
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("enemy").ValueKind);
    }

    /// <summary>
    /// The index is the power divided by 20, rounded down and held between 0 and 4. So 79 gives 3
    /// (3.95 rounded down), 500 gives 25 and is cut to 4, and -30 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(19.9f, 0)]
    [InlineData(20f, 1)]
    [InlineData(79f, 3)]
    [InlineData(500f, 4)]
    [InlineData(-30f, 0)]
    public void MuscleIsOneBuildPerTwentyPowerOfFive(float power, int muscle)
    {
        Assert.Equal(muscle, StateDump.MuscleIndex(power));
    }
}
