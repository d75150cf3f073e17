using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>
/// The best-gate bot before a pair whose left gate stands behind a guard of four traps: it counts the toll in
/// what the gate is worth, paying it where the gate is still the better one and taking the clean gate where not.
/// </summary>
public sealed class GateTollTests
{
    // The first pair (+5 and +5) takes the runner from 10 to 15 before the pair under test at 140 m.
    private static string Guard(string trap, int power) => string.Join(", ", new[] { -0.4, -1.9, -3.4, -4.7 }.Select(x =>
        $"{{\"kind\": \"{trap}\", \"distance\": 139, \"x\": {x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"powerPoint\": {power}, \"isBad\": true"
        + (trap == "glue" ? ", \"speedAlter\": true, \"speedPoint\": -3}" : "}")));

    [Theory]
    // Unguarded, x2 (30) beats +8 (23).
    [InlineData("[2, 8]", "", "x2", 30)]
    // Behind spikes, x2 gives (15 - 10) x 2 = 10: the clean +8 is better.
    [InlineData("[2, 8]", "spikes", "+8", 23)]
    // Behind glue, x3 gives (15 - 5) x 3 = 30 against +10 (25): worth the toll, paid once.
    [InlineData("[3, 10]", "glue", "x3", 30)]
    public void TheBotPaysAGuardsTollOnlyWhereTheGateBehindItStillPays(string operands, string trap, string taken, int power)
    {
        string guard = trap switch { "" => "", "glue" => Guard(trap, -5), _ => Guard(trap, -10) };
        using var content = new RoadContent($"{{\"distance\": 140, \"operators\": [\"Multiplication\", \"Addition\"], \"operands\": {operands}}}", guard);
        string saves = Directory.CreateTempSubdirectory("runbrawl-toll-").FullName;
        try
        {
            using var game = new GameFixture(seed: 2, testLevel: 0, content: content.Folder, saveFolder: saves);

            game.RunScript("until state=Menu timeout 30\nautoplay on\nuntil state=Approaching timeout 120");

            var record = game.Probe.Player!.GetComponent<GatePassage>()!.Passed[1];
            Assert.Equal((taken, power), (record.Label, record.After));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
