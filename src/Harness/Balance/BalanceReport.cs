using System.Globalization;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.CommandLine;

namespace RunBrawl.Harness.Balance;

/// <summary>
/// Plays every level from a fresh save with a bot that steers like a decent player and spends its coins on
/// upgrades, and prints per level how many attempts it took, what the bot brought to each attempt and how much
/// of the enemy was left.
/// </summary>
public static class BalanceReport
{
    /// <summary>The skill of a fair player: looks 17.5 m ahead, notices seven things in ten and decides every fifth of a second.</summary>
    public const float FairSkill = 0.5f;

    /// <summary>Attempts at one level before the report gives up on it.</summary>
    public const int MaxAttempts = 12;

    /// <summary>Plays level after level, each until it is won, and stops at one not won in <paramref name="maxAttempts"/>.</summary>
    /// <param name="levels">Levels to play, counting past the shipped ones; null for the shipped ones.</param>
    public static BalanceOutcome Play(GameOptions options, float skill = FairSkill, int maxAttempts = MaxAttempts, GateChoice gates = GateChoice.Best, int? levels = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var records = new List<AttemptRecord>();
        using var session = new BotSession(options, skill, shops: true);
        session.Bot.Gates = gates;
        return Play(session, maxAttempts, Math.Min(levels ?? session.App.Content.Levels.Count, session.App.Content.LastLevelIndex + 1), records);
    }

    private static BalanceOutcome Play(BotSession session, int maxAttempts, int levels, List<AttemptRecord> records)
    {
        for (int level = 1; level <= levels; level++)
        {
            for (int attempt = 1; ; attempt++)
            {
                var record = session.PlayAttempt(attempt);
                records.Add(record);
                if (record.Won)
                {
                    break;
                }
                if (attempt >= maxAttempts)
                {
                    return new BalanceOutcome(records, levels);
                }
            }
        }
        return new BalanceOutcome(records, levels);
    }

    /// <summary>The table: one row per attempt, then one line per level with its count of attempts.</summary>
    public static void Write(BalanceOutcome outcome, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        ArgumentNullException.ThrowIfNull(output);
        var records = outcome.Attempts;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine("level attempt  coins  spent  attack     hp  bonus  power  gates  result  enemy hp left  player hp left");
        foreach (var r in records)
        {
            output.WriteLine(string.Format(c, "{0,5} {1,7} {2,6:0} {3,6:0} {4,7:0.0} {5,6:0.0} {6,6:0.00} {7,6:0} {8,6:+0;-0;0} {9,7} {10,8:0}/{11,-5:0} {12,15:0}",
                r.Level, r.Attempt, r.CoinsAtMenu, r.CoinsAtMenu - r.CoinsAtStart, r.Attack, r.Hp, r.BonusCoin, r.PowerAtArena,
                r.GatePower, r.Won ? "win" : "loss", r.EnemyHpLeft, r.EnemyHp, r.PlayerHpLeft));
        }
        output.WriteLine();
        for (int level = 1; level <= outcome.Levels; level++)
        {
            var tries = records.Where(r => r.Level == level).ToList();
            string verdict = tries.Count == 0 ? "not reached"
                : tries[^1].Won ? string.Format(c, "won at attempt {0}", tries.Count)
                : string.Format(c, "not won in {0} attempts", tries.Count);
            output.WriteLine(string.Format(c, "level {0}: {1}", level, verdict));
        }
        output.WriteLine();
        WriteWorlds(records, output);
    }

    /// <summary>Per world, in play order (a world met again past the shipped levels counts anew): what the runs brought and how many gates did nothing.</summary>
    private static void WriteWorlds(IReadOnlyList<AttemptRecord> records, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine("world      levels   attempts  mean arena power  gates passed  changed nothing");
        int i = 0;
        while (i < records.Count)
        {
            int from = i;
            string world = records[i].World;
            while (i < records.Count && records[i].World == world)
            {
                i++;
            }
            var block = records.Skip(from).Take(i - from).ToList();
            int passed = block.Sum(r => r.GatesPassed), unchanged = block.Sum(r => r.GatesUnchanged);
            output.WriteLine(string.Format(c, "{0,-9} {1,3}-{2,-4} {3,9} {4,17:0.0} {5,13} {6,10} ({7:0.0} %)",
                world, block[0].Level, block[^1].Level, block.Count, block.Average(r => r.PowerAtArena), passed, unchanged,
                passed == 0 ? 0.0 : 100.0 * unchanged / passed));
        }
    }

    /// <summary>The <c>--balance</c> run: a fresh save in <paramref name="saveFolder"/>; exit 0 when every level was won.</summary>
    public static int Run(CommandLineOptions options, string saveFolder, TextWriter output, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        ArgumentNullException.ThrowIfNull(output);
        var defaults = new GameOptions();
        var game = new GameOptions
        {
            ContentFolder = contentFolder ?? defaults.ContentFolder,
            SaveFolder = saveFolder,
            Seed = options.Seed ?? 1,
            AdMode = options.AdMode,
            WallClockStart = options.Clock ?? GameOptions.HeadlessCalendarStart,
        };
        var outcome = Play(game, gates: options.Gates, levels: options.Levels);
        Write(outcome, output);
        output.Flush();
        return outcome.AllWon ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }
}
