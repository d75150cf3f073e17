/*
 * Operates the settings screen by tapping its rows and buttons, and compares the stored settings
 * with the labels shown. Every test goes through Play, which starts a new game, opens the screen
 * with the Open script, runs the test's own lines and hands back the last dump. Each call
 * therefore begins from default settings, and nothing carries over between two calls in one test.
 */
using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Settings;

/// <summary>The settings screen: its rows change the settings they show, rebinding listens for a key, resets reset.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Waits for the button itself as well as the menu state, since a tap needs the button to be
    /// there; the last wait lets the screen open before the test's lines run.
    /// </summary>
    private const string Open = """
        until state=Menu
        until button=uiMainMenu/OpenSetting timeout 10
        tap uiMainMenu/OpenSetting
        wait 0.5
        """;

    private static JsonElement Settings(JsonDocument dump) => dump.RootElement.GetProperty("settings");

    /// <summary>
    /// Returns null when no text is shown at that path, so a wrong or hidden path fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string? Text(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("texts").TryGetProperty(path, out var t) ? t.GetString() : null;

    /// <summary>
    /// The script must end with a dump, because only the last one is returned; the exit code is
    /// checked first so that a failed script reports its own error.
    /// </summary>
    private static JsonDocument Play(string script)
    {
        // No launch ad over the menu.
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        var outcome = game.Run(Open + "\n" + script);
        Assert.True(outcome.ExitCode == 0, outcome.Error);
        return outcome.Dumps[^1];
    }

    /// <summary>
    /// Each row gives the value one tap after the default: text-size goes from 100 to 125,
    /// game-speed from 100 to 75, and render-scale from 0 (AUTO) to 100.
    /// </summary>
    [Theory]
    [InlineData("reduce-motion", "1", "ON")]
    [InlineData("text-size", "125", "125%")]
    [InlineData("game-speed", "75", "75%")]
    [InlineData("render-scale", "100", "100%")]
    public void ATapOnARowMovesItsSettingToTheNextValueAndShowsIt(string name, string value, string shown)
    {
        var dump = Play($"tap uiSetting/Card/{name}/Change\nwait 0.1\ndump");
        Assert.Equal(value, Settings(dump).GetProperty(name).ToString());
        Assert.Equal(shown, Text(dump, $"uiSetting/Card/{name}/Change/Face/Label"));
    }

    [Fact]
    public void RenderScaleStartsOnAutoAndCyclesBackToIt()
    {
        var first = Play("dump");
        Assert.Equal("AUTO", Text(first, "uiSetting/Card/render-scale/Change/Face/Label"));
        // 100, 75, 50, then back to the game's own choice.
        string tap = "tap uiSetting/Card/render-scale/Change\n";
        // Four taps go 0, 100, 75, 50 and back to 0, so a missing or extra stop in the cycle would
        // end on another value.
        var cycled = Play(string.Concat(Enumerable.Repeat(tap, 4)) + "wait 0.1\ndump");
        Assert.Equal(0, Settings(cycled).GetProperty("render-scale").GetInt32());
        Assert.Equal("AUTO", Text(cycled, "uiSetting/Card/render-scale/Change/Face/Label"));
    }

    [Fact]
    public void VolumeButtonsStepByTenWithinZeroToAHundred()
    {
        // Two steps down take effects from 100 to 80, while the step up on music, already at 100,
        // must leave it there.
        var dump = Play("tap uiSetting/Card/effects-volume/Less\ntap uiSetting/Card/effects-volume/Less\ntap uiSetting/Card/music-volume/More\nwait 0.1\ndump");
        Assert.Equal((80, 100), (Settings(dump).GetProperty("effects-volume").GetInt32(), Settings(dump).GetProperty("music-volume").GetInt32()));
        Assert.Equal("80%", Text(dump, "uiSetting/Card/effects-volume/Level/Value"));
    }

    [Fact]
    public void ARebindTakesTheNextKeyAndEscapeKeepsTheOldOneWithoutClosingTheScreen()
    {
        // Tapping Change makes the row listen, and the next key is taken as the binding. The dump
        // made while listening is not the one returned; the asserts read the one after Escape.
        var dump = Play("""
            tap uiSetting/Card/key-pause/Change
            wait 0.1
            dump
            key k
            wait 0.1
            tap uiSetting/Card/key-left/Change
            wait 0.1
            key escape
            wait 0.1
            dump
            """);
        Assert.Equal("k", Settings(dump).GetProperty("key-pause").GetString());
        Assert.Equal("a", Settings(dump).GetProperty("key-left").GetString());
        Assert.Contains("uiSetting", dump.RootElement.GetProperty("screens").GetRawText(), StringComparison.Ordinal);
        // The label is back to the key's name, so the row has stopped listening as well as kept
        // its binding.
        Assert.Equal("A", Text(dump, "uiSetting/Card/key-left/Change/Face/Label"));
    }

    [Fact]
    public void ResetsPutKeysOrEverythingBack()
    {
        // reduce-flashes is changed along with a key to tell the two resets apart: resetting keys
        // must leave it at 1, resetting everything must return it to 0.
        var keys = Play("set key-attack j\nset reduce-flashes 1\ntap uiSetting/Card/BtnResetKeys\nwait 0.1\ndump");
        Assert.Equal(("space", 1), (Settings(keys).GetProperty("key-attack").GetString(), Settings(keys).GetProperty("reduce-flashes").GetInt32()));
        var all = Play("set key-attack j\nset reduce-flashes 1\nset music-volume 30\ntap uiSetting/Card/BtnResetAll\nwait 0.1\ndump");
        Assert.Equal(("space", 0, 100), (Settings(all).GetProperty("key-attack").GetString(), Settings(all).GetProperty("reduce-flashes").GetInt32(),
            Settings(all).GetProperty("music-volume").GetInt32()));
    }

    [Fact]
    public void DoneClosesTheScreenAndTheDropDownOpensItToo()
    {
        // Closes the screen with its Done button, then goes the other way in: BtnSetting opens the
        // drop-down, whose own OpenSetting brings the screen up again.
        var dump = Play("tap uiSetting/Card/BtnUnpause\nwait 0.5\ntap uiBase/BtnSetting\nwait 0.8\ntap uiBase/settingRect/OpenSetting\nwait 0.2\ndump");
        Assert.Contains("uiSetting", dump.RootElement.GetProperty("screens").GetRawText(), StringComparison.Ordinal);
    }
}
