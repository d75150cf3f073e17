/*
 * Lets the bot play a run while a script dumps the game at short intervals, then checks the
 * collected samples afterwards. Neighbouring samples show whether power and hit points move
 * together, and the gate list in the last running sample shows what each gate did. Applied
 * recomputes every gate result from its label alone, so the check does not lean on the game's own
 * arithmetic.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// Whole runs played by the bot over several seeds and levels, read from the dump every 0.1 s: what the gates
/// did, that each pair acted once, and that the character's hit points follow its power at once.
/// </summary>
public class GateRunTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    public void GatesActOncePerPairAsTheirOperatorsSayAndHitPointsFollowPower(int seed, int levelIndex)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteLevel(folder.Path, levelIndex);
        using var game = new GameFixture(seed: seed, saveFolder: folder.Path);
        game.RunScript("until state=Menu timeout 10\nautoplay on\nuntil state=Running timeout 30");
        int ceiling = game.App.Content.Data.GatePowerCeiling;

        var samples = new List<JsonDocument>();
        var script = new StringBuilder();
        // One script covers 40 samples, or 4 seconds. The state is checked only between scripts,
        // so the last batch can run past the end of the run and is filtered below. The 2000-sample
        // cap ends the loop after about 200 seconds.
        for (int i = 0; i < 40; i++)
        {
            script.Append("wait 0.1\ndump\n");
        }
        while (game.State == RunState.Running && samples.Count < 2000)
        {
            samples.AddRange(game.RunScript(script.ToString()));
        }
        var running = samples.Where(d => d.State() == "Running").ToList();
        Assert.True(running.Count > 100, $"only {running.Count} samples of the run");

        for (int i = 1; i < running.Count; i++)
        {
            float power = running[i].PlayerNumber("power") - running[i - 1].PlayerNumber("power");
            float hp = running[i].PlayerNumber("hp") - running[i - 1].PlayerNumber("hp");
            // The product is negative only when the two move in opposite directions: +10 power
            // with -5 hit points fails, while +10 with no change passes.
            Assert.False(MathF.Sign(power) * MathF.Sign(hp) < 0, $"at {running[i].RootElement.GetProperty("t").GetDouble():0.0} s power moved {power} but hit points {hp}");
        }

        var gates = running[^1].RootElement.GetProperty("gates").EnumerateArray().ToList();
        Assert.NotEmpty(gates);
        var pairs = new HashSet<int>();
        foreach (var gate in gates)
        {
            int pair = gate.GetProperty("pair").GetInt32();
            string label = gate.GetProperty("label").GetString()!;
            int before = gate.GetProperty("before").GetInt32();
            Assert.True(pairs.Add(pair), $"pair {pair} acted twice");
            Assert.Equal(Applied(label, before, ceiling), gate.GetProperty("after").GetInt32());
        }
    }

    /// <summary>The label's operator on the power before, floored at 0 and capped, worked out afresh from the text.</summary>
    private static int Applied(string label, int before, int ceiling)
    {
        int operand = int.Parse(label[1..], NumberStyles.None, CultureInfo.InvariantCulture);
        // Multiplication is widened to long so that a large product is capped below instead of
        // overflowing. Division drops the remainder: ":3" on 50 gives 16.
        long result = label[0] switch
        {
            '+' => before + operand,
            '-' => before - operand,
            'x' => (long)before * operand,
            ':' => before / operand,
            _ => throw new FormatException("unknown sign in " + label),
        };
        // Power already above the ceiling is kept but cannot grow. With a ceiling of 100, "x2" on
        // 90 gives 100, "+10" on 120 stays 120, and "-50" on 30 gives 0.
        return (int)Math.Clamp(result, 0, Math.Max(ceiling, before));
    }
}
