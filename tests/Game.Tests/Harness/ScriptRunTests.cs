/*
 * Runs short scripts against a real game through GameFixture and checks what comes back: JSON
 * dumps, exit codes, error text and the engine's own input and frame count. RunScript returns the
 * dumps of a script, while Run returns an outcome that also holds the exit code and error, for
 * scripts meant to fail. Several tests call RunScript repeatedly on one fixture, and time, pointer
 * and focus carry over from one script to the next.
 */
using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Harness;

public class ScriptRunTests
{
    [Fact]
    public void AFreshSaveOpensTheMenuWithTheStartingCoinsAndLevelOne()
    {
        // No app-open ad over the menu.
        using var game = new GameFixture(ads: AdFillMode.NoFill);

        var dumps = game.RunScript("until scene=1 timeout 10\ndump");

        var dump = Assert.Single(dumps).RootElement;
        Assert.Equal(1, dump.GetProperty("scene").GetInt32());
        Assert.Equal("Menu", dump.GetProperty("state").GetString());
        var texts = dump.GetProperty("texts").EnumerateObject().ToList();
        // The money text is matched by the two ends of its path, so the objects between uiBase and
        // txtMoney can change without breaking the test.
        Assert.Contains(texts, t => t.Name.StartsWith("uiBase/", StringComparison.Ordinal) && t.Name.EndsWith("/txtMoney", StringComparison.Ordinal) && t.Value.GetString() == "100");
        Assert.Contains(texts, t => t.Value.GetString() == "Level 1");
        Assert.Contains("uiMainMenu", dump.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        Assert.Contains("uiMainMenu/PlayerGreeting", dump.GetProperty("buttons").EnumerateArray().Select(s => s.GetString()));
    }

    [Fact]
    public void WaitRunsItsSecondsInWholeFrames()
    {
        using var game = new GameFixture();

        var dumps = game.RunScript("wait 1\ndump\nwait 0.5\ndump");

        // The waits add up to 1.5 seconds, and 90 frames for that means 60 frames a second.
        Assert.Equal(90, game.Engine.Time.FrameCount);
        // The time in a dump counts from the start of the run, so the second one reads 1.5 and not
        // 0.5.
        Assert.Equal(1.0, dumps[0].RootElement.GetProperty("t").GetDouble(), 3);
        Assert.Equal(1.5, dumps[1].RootElement.GetProperty("t").GetDouble(), 3);
        Assert.Equal("Loading", dumps[0].RootElement.GetProperty("state").GetString());
        // While the game is still loading the flags property is present but null, so readers must
        // check its kind before looking inside.
        Assert.Equal(JsonValueKind.Null, dumps[0].RootElement.GetProperty("flags").ValueKind);
    }

    [Fact]
    public void AnUntilThatNeverHoldsDumpsAndExitsThreeAfterItsTimeout()
    {
        using var game = new GameFixture();

        var outcome = game.Run("until state=Battling timeout 4");

        Assert.Equal(ExitCodes.Timeout, outcome.ExitCode);
        Assert.Equal("script line 1: until \"state=Battling\" did not hold within 4 s", outcome.Error);
        // The script has no dump command, so this single dump is the one the timeout itself
        // writes, showing the state in which the wait gave up.
        var last = Assert.Single(outcome.Dumps).RootElement;
        Assert.Equal(4.0, last.GetProperty("t").GetDouble(), 2);
        Assert.NotEqual("Battling", last.GetProperty("state").GetString());
    }

    [Fact]
    public void TappingAButtonThatIsNotThereExitsTwoListingTheReachableOnes()
    {
        // No app-open ad over the menu.
        using var game = new GameFixture(ads: AdFillMode.NoFill);

        var outcome = game.Run("until state=Menu\ntap uiWin/BtnNoTks\ndump");

        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.StartsWith("script line 2: no reachable button \"uiWin/BtnNoTks\"; reachable: ", outcome.Error, StringComparison.Ordinal);
        Assert.Contains("uiMainMenu/PlayerGreeting", outcome.Error, StringComparison.Ordinal);
        Assert.Empty(outcome.Dumps);
    }

    [Fact]
    public void TheStartControlLeavesTheMenu()
    {
        // No app-open ad over the menu.
        using var game = new GameFixture(ads: AdFillMode.NoFill);

        var dumps = game.RunScript("until state=Menu\ntap uiMainMenu/PlayerGreeting\ndump");

        var dump = dumps[0].RootElement;
        Assert.NotEqual("Menu", dump.GetProperty("state").GetString());
        Assert.DoesNotContain("uiMainMenu", dump.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
    }

    [Fact]
    public void ABadLineFailsBeforeAFrameRuns()
    {
        using var game = new GameFixture();

        var outcome = game.Run("wait 5\nwait five");

        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.StartsWith("script line 2:", outcome.Error, StringComparison.Ordinal);
        // The first line is a valid five-second wait, yet no frame has run: the whole script is
        // parsed before the first command starts.
        Assert.Equal(0, game.Engine.Time.FrameCount);
    }

    [Fact]
    public void PointerCommandsReachTheEngineInCanvasPixels()
    {
        using var game = new GameFixture();
        var input = game.Engine.Input;

        game.RunScript("down 0.5 0.25");
        Assert.True(input.PointerHeld);
        // Script points are fractions of a 540 by 960 canvas: 0.5 * 540 = 270 and 0.25 * 960 =
        // 240.
        Assert.Equal(new System.Numerics.Vector2(270, 240), input.PointerPosition);

        game.RunScript("move 1 0.25 0.5");
        Assert.Equal(new System.Numerics.Vector2(540, 240), input.PointerPosition);
        // A move changes only the position; the press made by the earlier script lasts until up.
        Assert.True(input.PointerHeld);

        game.RunScript("up");
        Assert.False(input.PointerHeld);
        // The release is still visible here because no later frame has run since the one that
        // carried it.
        Assert.True(input.PointerUp);
    }

    [Fact]
    public void AGlideMovesThePointerALittleEachFrame()
    {
        using var game = new GameFixture();
        var input = game.Engine.Input;
        game.RunScript("down 0 0.5");

        game.RunScript("move 1 0.5 0.5\nwait 0");

        // The glide started at x = 0 and has to end exactly on the right edge, 1 * 540.
        Assert.Equal(540, input.PointerPosition.X, 3);
        long frames = game.Engine.Time.FrameCount;
        game.RunScript("move 0 0.5 1\n");
        // One second is 60 frames, and the range leaves room for one extra frame around the glide.
        Assert.InRange(game.Engine.Time.FrameCount - frames, 60, 61);
    }

    [Fact]
    public void KeysAndFocusReachTheEngine()
    {
        using var game = new GameFixture();
        var seen = new List<bool>();
        game.Engine.Application.FocusChanged += seen.Add;

        game.RunScript("key space");
        Assert.True(game.Engine.Input.WasKeyPressed(Platform.Input.Key.Space));

        game.RunScript("background\nforeground");
        // The handler has been listening since before the key script, so this exact list also
        // shows that a key press raises no focus change.
        Assert.Equal(new[] { false, true }, seen);
    }
}
