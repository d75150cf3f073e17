/*
 * Plays the game through text scripts and checks the JSON state that each "dump" line returns, in
 * the order of the dumps. Every script begins with StartRun, which taps through the menu and waits
 * for the run, and then adds the input under test. Ads are set to NoFill in every game, so none is
 * served during a script.
 */
using System.Text;
using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Acceptance;

/// <summary>The run's rules reproduced from harness scripts and their dumps, the way a designer would check them.</summary>
public class RunScriptAcceptanceTests
{
    /// <summary>
    /// The text has no line break at its end, so whatever is added must begin with one, or its
    /// first command would join the "until" line.
    /// </summary>
    private const string StartRun = """
        until state=Menu
        tap uiMainMenu/PlayerGreeting
        until state=Running timeout 15
        """;

    private static JsonElement Player(JsonDocument dump) => dump.RootElement.GetProperty("player");

    [Theory]
    [InlineData(0.7, 1.0)]
    [InlineData(0.3, -1.0)]
    [InlineData(1.0, 2.5)]
    public void DraggingFromTheMiddleMovesTheCharacterByTheGainTimesTheTravel(double to, double offset)
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        // The offset is five times the travel in screen widths: from 0.5 to 0.7 is 0.2, which
        // gives 1.0.
        var dumps = game.RunScript(StartRun + $"""

            down 0.5 0.3
            move {to:0.0###} 0.3
            dump
            """);
        Assert.Equal(offset, Player(dumps[0]).GetProperty("x").GetDouble(), 3);
    }

    [Theory]
    [InlineData("left", "right")]
    [InlineData("a", "d")]
    public void HoldingLeftForASecondStopsAtTheLimitAndRightBringsTheCharacterBackAtOnce(string left, string right)
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        var dumps = game.RunScript(StartRun + $"""

            dump
            keydown {left}
            wait 1
            dump
            keyup {left}
            keydown {right}
            wait 0.5
            dump
            wait 0.5
            dump
            keyup {right}
            wait 0.5
            dump
            """);
        // 8 m a second: a second of Left would be 8 m, the limit stops it at 5; Right starts back at once.
        double[] offsets = dumps.Select(d => Player(d).GetProperty("x").GetDouble()).ToArray();
        // Half a second of Right adds 4 m, so -5 becomes -1 and then 3. The last value repeats
        // because the character stays put once the key is up.
        Assert.Equal(new[] { 0.0, -5.0, -1.0, 3.0, 3.0 }, offsets.Select(x => Math.Round(x, 3)));
    }

    [Fact]
    public void CrossingTwentyPowerGrowsTheCharacterOneBandWithItsStats()
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill);
        var script = new StringBuilder(StartRun).AppendLine().AppendLine("dump").AppendLine("autoplay on");
        // Samples 16 seconds of autoplay every tenth of a second, to catch the state soon after
        // the power crosses 20.
        for (int i = 0; i < 160; i++)
        {
            script.AppendLine("wait 0.1").AppendLine("dump");
        }
        var dumps = game.RunScript(script.ToString());
        var start = Player(dumps[0]);
        Assert.Equal(0, start.GetProperty("muscle").GetInt32());

        // The first moment within the first band above the start (a gate may jump several bands at once).
        var grown = dumps.Select(Player).First(p => p.GetProperty("power").GetDouble() is >= 20 and < 40);
        Assert.Equal(1, grown.GetProperty("muscle").GetInt32());
        // One band adds 20 hp, 3 atk and 1 speed to the values of the first dump, which was taken
        // before autoplay began.
        Assert.Equal(start.GetProperty("hp").GetDouble() + 20, grown.GetProperty("hp").GetDouble(), 3);
        Assert.Equal(start.GetProperty("atk").GetDouble() + 3, grown.GetProperty("atk").GetDouble(), 3);
        Assert.Equal(start.GetProperty("speed").GetDouble() + 1, grown.GetProperty("speed").GetDouble(), 3);
    }
}
