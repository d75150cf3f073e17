using System.Diagnostics;
using System.Globalization;
using RunBrawl.Game.Core;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Balance;
using RunBrawl.Harness.CommandLine;

namespace RunBrawl.Harness.Soak;

/// <summary>
/// Plays many levels in a row, headless, with the shopping bot and ads on, and checks that nothing builds up:
/// scene objects and managed memory stay flat across reloads, money never goes below 0, no error is logged, and
/// the stored level follows the wins.
/// </summary>
public static class SoakRun
{
    /// <summary>Levels played before memory and objects are measured: the first loads fill caches.</summary>
    public const int WarmUpLevels = 3;

    public const double AllowedGrowth = 0.10;
    public const long AllowedExtraBytes = 512L << 10;
    public const int AllowedExtraObjects = 20;

    /// <summary>Plays <paramref name="levels"/> attempts and returns the figures; a line per level goes to <paramref name="progress"/>.</summary>
    public static SoakResult Play(GameOptions options, int levels, TextWriter? progress = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        var c = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        var memory = new List<long>();
        var objects = new List<int>();
        var levelAtMenu = new List<int>();
        var problems = new List<string>();
        double lowest = double.PositiveInfinity;
        int wins = 0;

        using var session = new BotSession(options, BalanceReport.FairSkill, shops: true);
        var store = session.App.Engine.Prefs!;
        int last = session.App.Content.LastLevelIndex;
        session.FrameEnded += () =>
        {
            // The raw text: the property would hide a damaged value behind its default.
            if (double.TryParse(store.GetString("money", "100"), NumberStyles.Float, c, out double money))
            {
                lowest = Math.Min(lowest, money);
            }
            else
            {
                lowest = double.NaN;
            }
        };
        session.MenuOpened += () =>
        {
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            objects.Add(session.App.Engine.Objects.LiveObjectCount);
            levelAtMenu.Add(PlayerPrefSave.LevelCurrent);
        };

        for (int i = 1; i <= levels; i++)
        {
            var record = session.PlayAttempt(i);
            wins += record.Won ? 1 : 0;
            int expected = Math.Min(wins, last);
            if (record.StoredLevel != expected && problems.Count < 20)
            {
                problems.Add(string.Format(c, "after level {0} ({1} wins) the stored level is {2}, not {3}", i, wins, record.StoredLevel, expected));
            }
            progress?.WriteLine(string.Format(c, "{0,4} level {1} {2,-4} coins {3,7:0} -> {4,7:0}  objects {5,5}  memory {6,6:0.0} MB  {7,5:0.0} s",
                i, record.Level, record.Won ? "win" : "loss", record.CoinsAtMenu, record.CoinsAfter, objects[^1], memory[^1] / 1048576.0, record.Seconds));
        }

        int upgrades = PlayerPrefSave.AttackSupportLvl + PlayerPrefSave.HpSupportLvl + PlayerPrefSave.BonusCoinLvl;
        CheckFlat(memory, objects, levelAtMenu, problems);
        if (!(lowest >= 0))
        {
            problems.Add(string.Format(c, "money went to {0}", lowest));
        }
        if (session.ErrorCount > 0)
        {
            problems.Add(string.Format(c, "{0} error lines in the log, the first: {1}", session.ErrorCount, session.Errors[0]));
        }
        if (upgrades == 0)
        {
            problems.Add("the bot bought no upgrade");
        }
        return new SoakResult(levels, wins, upgrades, lowest, session.ErrorCount, session.AdFailureCount, memory, objects,
            session.App.Engine.Time.RealTime, clock.Elapsed.TotalSeconds, problems);
    }

    /// <summary>
    /// Objects and memory are compared level by level with the first measurement of the same level after the
    /// warm-up: tracks differ in size, and a later world's longer track is no leak, while a level played again
    /// must not hold more than it did. A run that keeps replaying the last level catches a slow leak there.
    /// </summary>
    internal static void CheckFlat(IReadOnlyList<long> memory, IReadOnlyList<int> objects, IReadOnlyList<int> levels, List<string> problems)
    {
        var c = CultureInfo.InvariantCulture;
        var firstCount = new Dictionary<int, int>();
        for (int i = WarmUpLevels; i < objects.Count; i++)
        {
            if (!firstCount.TryGetValue(levels[i], out int first))
            {
                firstCount[levels[i]] = objects[i];
            }
            else if (objects[i] > (first * (1 + AllowedGrowth)) + AllowedExtraObjects)
            {
                problems.Add(string.Format(c, "at level {0} of the run the scene holds {1} objects; the same level held {2}", i + 1, objects[i], first));
                break;
            }
        }
        var firstMemory = new Dictionary<int, long>();
        for (int i = WarmUpLevels; i < memory.Count; i++)
        {
            if (!firstMemory.TryGetValue(levels[i], out long first))
            {
                firstMemory[levels[i]] = memory[i];
            }
            else if (memory[i] > (first * (1 + AllowedGrowth)) + AllowedExtraBytes)
            {
                problems.Add(string.Format(c, "at level {0} of the run the heap holds {1:0.0} MB, up from {2:0.0} MB the first time", i + 1, memory[i] / 1048576.0, first / 1048576.0));
                break;
            }
        }
    }

    /// <summary>The <c>--soak N</c> run on a fresh save in <paramref name="saveFolder"/>; exit 4 when a check broke.</summary>
    public static int Run(CommandLineOptions options, string saveFolder, TextWriter output, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        ArgumentNullException.ThrowIfNull(output);
        var defaults = new GameOptions();
        var result = Play(new GameOptions
        {
            ContentFolder = contentFolder ?? defaults.ContentFolder,
            SaveFolder = saveFolder,
            Seed = options.Seed ?? 1,
            AdMode = options.AdMode,
            WallClockStart = options.Clock ?? GameOptions.HeadlessCalendarStart,
        }, options.SoakLevels ?? 1, output);
        Summarize(result, output);
        output.Flush();
        return result.Problems.Count == 0 ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }

    /// <summary>The closing lines: the figures, then "soak ok" or one line per broken check.</summary>
    public static void Summarize(SoakResult result, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        var measured = result.Memory.Skip(WarmUpLevels).ToList();
        var counted = result.Objects.Skip(WarmUpLevels).ToList();
        output.WriteLine(string.Format(c, "{0} levels, {1} won, {2} upgrades bought, {3:0} s of play in {4:0.0} s ({5:0.00} levels a second)",
            result.Levels, result.Wins, result.Upgrades, result.GameSeconds, result.WallSeconds, result.LevelsPerSecond));
        if (measured.Count > 0)
        {
            output.WriteLine(string.Format(c, "after the warm-up: heap {0:0.0} to {1:0.0} MB, scene objects {2} to {3}; lowest money {4:0}",
                measured.Min() / 1048576.0, measured.Max() / 1048576.0, counted.Min(), counted.Max(), result.LowestMoney));
        }
        if (result.AdFailureLines > 0)
        {
            output.WriteLine(string.Format(c, "{0} ad failure lines logged (no fill or failed shows, as the ad mode asks)", result.AdFailureLines));
        }
        foreach (var problem in result.Problems)
        {
            output.WriteLine("soak: " + problem);
        }
        if (result.Problems.Count == 0)
        {
            output.WriteLine("soak ok");
        }
    }
}
