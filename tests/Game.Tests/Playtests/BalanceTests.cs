/*
 * Plays the levels through from an empty save with a fixed seed and filled ads, and judges a
 * gate-choosing policy by the list of attempts that comes back. BalanceReport.Play does the
 * playing; the tests vary only its gates argument and then check how often, how strong and how far
 * that bot got. Each test writes the report table to the test output before its main assertions,
 * so a failed run can be read attempt by attempt. Every play has its own TempFolder, because
 * stored progress and coins would otherwise carry over.
 */
using System.Globalization;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Balance;
using RunBrawl.Harness.Bot;
using RunBrawl.Platform.Ads;
using Xunit.Abstractions;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>The shipped levels played through by the fair bot that spends its coins, as the balance report plays them.</summary>
public class BalanceTests
{
    /// <summary>Attempts a fair player may need at most at any level.</summary>
    private const int Handful = 3;

    /// <summary>
    /// Levels count from 1 here, so world 2 starts at level 7 and ends at level 12.
    /// </summary>
    private const int LevelsPerWorld = 6;
    private readonly ITestOutputHelper _output;

    public BalanceTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void AFairPlayerWhoBuysUpgradesWinsEveryLevelWithinThreeAttempts()
    {
        using var folder = new TempFolder();

        var outcome = BalanceReport.Play(new GameOptions { SaveFolder = folder.Path, Seed = 1, AdMode = AdFillMode.Fill });

        using var report = new StringWriter(CultureInfo.InvariantCulture);
        BalanceReport.Write(outcome, report);
        _output.WriteLine(report.ToString());
        Assert.True(outcome.AllWon, report.ToString());
        Assert.All(outcome.AttemptsPerLevel(), n => Assert.InRange(n, 1, Handful));
        Assert.Contains($"level {outcome.Levels}: won at attempt ", report.ToString(), StringComparison.Ordinal);

        // Attempts are checked as a chain: each must be consistent in itself and start from
        // exactly what the one before left.
        for (int i = 0; i < outcome.Attempts.Count; i++)
        {
            var a = outcome.Attempts[i];
            Assert.True(a.CoinsAtStart <= a.CoinsAtMenu && a.CoinsAtStart >= 0, $"attempt {i + 1}: shopping turned {a.CoinsAtMenu} coins into {a.CoinsAtStart}");
            // Exactly one side must stand at zero hit points, and it must be the side the Won flag
            // says.
            Assert.True(a.Won ? a.EnemyHpLeft == 0 && a.PlayerHpLeft > 0 : a.PlayerHpLeft == 0 && a.EnemyHpLeft > 0, $"attempt {i + 1} was not decided");
            // A loss still pays the share taken plus 10; a win pays at least the level's reward.
            Assert.True(a.CoinsAfter >= a.CoinsAtStart + 10, $"attempt {i + 1} paid nothing");
            if (i > 0)
            {
                var before = outcome.Attempts[i - 1];
                // A win at level 3 is followed by level 4, a loss by level 3 again.
                Assert.Equal(before.Won ? before.Level + 1 : before.Level, a.Level);
                Assert.Equal(before.CoinsAfter, a.CoinsAtMenu);
                Assert.True(a.Attack >= before.Attack && a.Hp >= before.Hp && a.BonusCoin >= before.BonusCoin, $"attempt {i + 1} lost an upgrade");
            }
        }
        // The last attempt is enough, since the loop has shown that attack never falls between
        // attempts.
        Assert.True(outcome.Attempts[^1].Attack > 40f, "the bot bought no attack");
    }

    [Fact]
    public void APlayerWhoReadsOnlyTheSignsNeedsMoreAttemptsAndBringsLessPowerThanOneWhoDoesTheSum()
    {
        using var best = new TempFolder();
        using var sign = new TempFolder();
        var byTheSum = BalanceReport.Play(new GameOptions { SaveFolder = best.Path, Seed = 1, AdMode = AdFillMode.Fill });
        var bySign = BalanceReport.Play(new GameOptions { SaveFolder = sign.Path, Seed = 1, AdMode = AdFillMode.Fill }, gates: GateChoice.Sign);

        using var report = new StringWriter(CultureInfo.InvariantCulture);
        BalanceReport.Write(bySign, report);
        _output.WriteLine(report.ToString());
        Assert.True(bySign.AllWon, report.ToString());
        Assert.True(bySign.Attempts.Count > byTheSum.Attempts.Count, $"{bySign.Attempts.Count} attempts by the signs, {byTheSum.Attempts.Count} by the sum");
        // Average throws on an empty sequence, so both plays must get past level 6; the AllWon
        // check above ensures it for the sign reader.
        static double Power(BalanceOutcome o) => o.Attempts.Where(a => a.Level > LevelsPerWorld).Average(a => a.PowerAtArena);
        Assert.True(Power(bySign) < 0.8 * Power(byTheSum), $"from world 2 on the signs bring {Power(bySign):0} power, the sum {Power(byTheSum):0}");
        // A player who does the sum wastes no gate: the ceiling stays far above what a run brings.
        Assert.Equal(0, byTheSum.Attempts.Sum(a => a.GatesUnchanged));
        Assert.Contains("changed nothing", report.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void APlayerWhoTakesTheWorseGateDoesNotGetThroughTheSecondWorld()
    {
        using var folder = new TempFolder();
        // The flag is static and outlives a game, so it is set here instead of being inherited
        // from an earlier test.
        GameManager.firstTime = true;

        var outcome = BalanceReport.Play(new GameOptions { SaveFolder = folder.Path, Seed = 1, AdMode = AdFillMode.Fill }, gates: GateChoice.Worst);

        using var report = new StringWriter(CultureInfo.InvariantCulture);
        BalanceReport.Write(outcome, report);
        _output.WriteLine(report.ToString());
        Assert.False(outcome.AllWon, report.ToString());
        Assert.InRange(outcome.Attempts[^1].Level, 1, 2 * LevelsPerWorld);
        // The last attempt's level is where the bot got stuck, and the play must have ended there
        // because that level used up all its allowed attempts.
        Assert.Equal(BalanceReport.MaxAttempts, outcome.Attempts.Count(a => a.Level == outcome.Attempts[^1].Level));
    }
}
