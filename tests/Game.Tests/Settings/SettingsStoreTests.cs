/*
 * Follows settings from a script's set line through the dump to the save folder and back into a
 * later launch. Relaunches are made by giving a second GameFixture the first one's SaveFolder, so
 * both games read and write the same prefs.json. Further tests cover refusal of bad set lines
 * before the game starts, and the repair of stored values that were damaged on disk between
 * launches.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>The settings as the dump shows them, as scripts set them, kept across launches and mended when damaged.</summary>
public class SettingsStoreTests
{
    private static JsonElement Settings(JsonDocument dump) => dump.RootElement.GetProperty("settings");

    [Fact]
    public void AFreshSaveShowsEveryDefault()
    {
        using var game = new GameFixture();
        // The raw text is compared, so the order of the settings and the kind of each value count
        // too: numbers without quotes, key names with them.
        var shown = Settings(game.RunScript("until state=Menu\ndump")[0]).GetRawText();
        Assert.Equal(
            """{"effects-volume":100,"music-volume":100,"full-screen":0,"render-scale":0,"text-size":100,"reduce-motion":0,"reduce-flashes":0,"colour-blind":0,"gate-assist":0,"hold-to-attack":0,"ghost-runner":1,"game-speed":100,"key-left":"a","key-right":"d","key-attack":"space","key-pause":"p"}""",
            shown);
    }

    [Theory]
    [InlineData("effects-volume", "35")]
    [InlineData("music-volume", "0")]
    [InlineData("full-screen", "1")]
    [InlineData("text-size", "150")]
    [InlineData("reduce-motion", "1")]
    [InlineData("reduce-flashes", "1")]
    [InlineData("colour-blind", "1")]
    [InlineData("gate-assist", "1")]
    [InlineData("hold-to-attack", "1")]
    [InlineData("game-speed", "75")]
    [InlineData("key-left", "j")]
    [InlineData("key-pause", "Q")]
    public void ASetValueIsShownAndSurvivesARelaunch(string name, string value)
    {
        using var first = new GameFixture();
        var dump = first.RunScript($"until state=Menu\nset {name} {value}\nwait 0.1\ndump")[0];
        // Key names are stored in lower case, so "Q" must come back as "q"; digits are unaffected.
        string expected = value.ToLowerInvariant();
        Assert.Equal(expected, Settings(dump).GetProperty(name).ToString());

        // The first game is still undisposed here, so the value has to be in the save folder
        // already, not written only at shutdown.
        using var second = new GameFixture(saveFolder: first.SaveFolder);
        var again = second.RunScript("until state=Menu\ndump")[0];
        Assert.Equal(expected, Settings(again).GetProperty(name).ToString());
        // A value the game wrote itself must load without being reported as damaged.
        Assert.DoesNotContain("error", again.RootElement.GetProperty("log").GetRawText(), StringComparison.Ordinal);
    }

    [Fact]
    public void VolumesGoThroughTheStoredVolumesAndTheDropDownShowsThem()
    {
        using var game = new GameFixture();
        var dump = game.RunScript("until state=Menu\nset effects-volume 40\nset music-volume 0\ndump")[0];
        var prefs = dump.RootElement.GetProperty("prefs");
        // The setting is a percentage and the stored volume a fraction, so 40 becomes 0.4,
        // compared to three decimals because it is a float.
        Assert.Equal(0.4f, prefs.GetProperty("sound-volume").GetSingle(), 3);
        Assert.Equal(0f, prefs.GetProperty("music-volume").GetSingle());
        // On each switch, child 1 is the on look and child 0 the off look.
        var gm = RunBrawl.Game.Flow.GameManager.Instance!;
        // 40 % is heard, so the sound switch shows on; music shows off.
        Assert.True(gm.btnSound!.GetChild(1).ActiveSelf);
        Assert.True(gm.btnMusic!.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void BindingAKeyAnotherActionHasSwapsThem()
    {
        using var game = new GameFixture();
        // Left starts on a and attack on space. Giving a to attack hands space to left, so neither
        // action loses its key and no key serves two actions.
        var settings = Settings(game.RunScript("until state=Menu\nset key-attack a\ndump")[0]);
        Assert.Equal(("space", "a"), (settings.GetProperty("key-left").GetString(), settings.GetProperty("key-attack").GetString()));
    }

    /// <summary>
    /// Numbers must match a listed choice as written, so "125.0" is refused although it equals 125;
    /// 101 and -1 lie just outside the volume range. Some messages are given only up to the start
    /// of a list, which is enough for the prefix check below.
    /// </summary>
    [Theory]
    [InlineData("set speed 75", "unknown setting \"speed\" (settings: effects-volume, music-volume, full-screen")]
    [InlineData("set game-speed 50", "game-speed takes 100 or 75, got \"50\"")]
    [InlineData("set text-size 125.0", "text-size takes 100, 125 or 150, got \"125.0\"")]
    [InlineData("set effects-volume 101", "effects-volume takes 0 to 100, got \"101\"")]
    [InlineData("set effects-volume -1", "effects-volume takes 0 to 100, got \"-1\"")]
    [InlineData("set reduce-motion on", "reduce-motion takes 0 or 1, got \"on\"")]
    [InlineData("set key-pause escape", "key-pause takes a key: space, enter, left")]
    [InlineData("set key-left 7", "key-left takes a key:")]
    [InlineData("set key-left padsouth", "key-left takes a key:")]
    [InlineData("set gate-assist", "set takes 2 arguments, got 1")]
    public void ABadSetLineIsRefusedBeforeTheGameStarts(string line, string message)
    {
        using var game = new GameFixture();
        var outcome = game.Run(line);
        // A usage exit code shows that the line was rejected as bad input, not as a script that
        // failed while playing.
        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.StartsWith("script line 1: " + message, outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void EachDamagedStoredSettingCostsOneLineAndItsDefaultOnce()
    {
        using var first = new GameFixture();
        // Valid values go in first so that the file exists with real entries; game-speed is left
        // undamaged later, to show that repair does not touch its neighbours.
        first.RunScript("until state=Menu\nset text-size 125\nset game-speed 75\nset key-right k\nwait 0.1");
        string file = Path.Combine(first.SaveFolder, "prefs.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        // Four kinds of damage: a number outside the choices, text where a number belongs, a
        // number where a key name belongs, and a key name made of control characters.
        json["ints"]!["text-size"] = 130;
        json["strings"]!["reduce-motion"] = "yes";
        json["ints"]!["key-left"] = 3;
        json["strings"]!["key-right"] = "\u001b[2J";
        File.WriteAllText(file, json.ToJsonString());

        using var second = new GameFixture(saveFolder: first.SaveFolder);
        var dump = second.RunScript("until state=Menu\nwait 0.1\ndump")[0];
        var errors = dump.RootElement.GetProperty("log").EnumerateArray()
            .Where(l => l.GetProperty("level").GetString() == "error")
            .Select(l => l.GetProperty("text").GetString())
            .ToList();
        // The comparison is exact and in order, so each damaged setting gives one line and no
        // more. The line for key-right does not repeat the stored text, which keeps its control
        // characters out of the log.
        Assert.Equal(new[]
        {
            "setting text-size is 130, not 100, 125 or 150; using 100",
            "setting reduce-motion is text, not a number; using 0",
            "setting key-left is a number, not a key name; using a",
            "setting key-right is not the name of a key that can be bound; using d",
        }, errors);
        var settings = Settings(dump);
        // Damaged settings fall back to the defaults, not to the last good values: text-size is
        // 100 rather than 125, and key-right d rather than k.
        Assert.Equal((100, 0, "a", "d"), (settings.GetProperty("text-size").GetInt32(), settings.GetProperty("reduce-motion").GetInt32(),
            settings.GetProperty("key-left").GetString(), settings.GetProperty("key-right").GetString()));
        // The good value next to them is kept.
        Assert.Equal(75, settings.GetProperty("game-speed").GetInt32());

        // A third launch on the same folder logs no errors, which shows that the second one wrote
        // the repaired values back instead of only using them in memory.
        using var third = new GameFixture(saveFolder: first.SaveFolder);
        var clean = third.RunScript("until state=Menu\ndump")[0];
        Assert.DoesNotContain("\"error\"", clean.RootElement.GetProperty("log").GetRawText(), StringComparison.Ordinal);
    }
}
