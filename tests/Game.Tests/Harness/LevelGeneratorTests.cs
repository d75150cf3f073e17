/*
 * Takes generated levels through a full round trip: LevelGenerator.Generate makes one from a plan
 * row and a seed, LevelFileWriter turns it into text, and ContentLoader.ReadLevel reads it back,
 * so the assertions look at what the game would load. Worlds and Plan are loaded once from the
 * content folder beside the test program and are only read; tests that need a broken plan write a
 * changed copy to a temp folder. The remaining tests cover GenerateLevelCommand, which wraps the
 * generator for the command line, and the one-line refusals of LevelPlan.Read.
 */
using RunBrawl.Game.Content;
using RunBrawl.Game.Content.Generation;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>The level generator against the shipped worlds and plan: every row and seed writes a level the game loads.</summary>
public class LevelGeneratorTests
{
    /// <summary>
    /// Static fields are set from top to bottom, and these build on each other: Worlds needs
    /// ContentFolder, and Plan needs both. Moved out of order, a field would still be null when it
    /// is used.
    /// </summary>
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly IReadOnlyList<WorldTheme> Worlds = ContentLoader.LoadWorlds(ContentFolder);
    private static readonly IReadOnlyList<DifficultyRow> Plan = LevelPlan.Read(Path.Combine(ContentFolder, LevelPlan.DefaultFile), "content/level-plan.json", Worlds);

    /// <summary>
    /// Pairs each plan row with three seeds, one of them negative. With the plan's 30 rows that
    /// makes 90 cases, and a row added to the plan is covered without a change here.
    /// </summary>
    public static TheoryData<int, int> RowsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        for (int row = 0; row < Plan.Count; row++)
        {
            foreach (int seed in new[] { 1, 77, -5 })
            {
                data.Add(row, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RowsAndSeeds))]
    public void EveryRowAndSeedWritesALevelThatLoadsAndFollowsItsRow(int index, int seed)
    {
        var row = Plan[index];
        string text = LevelFileWriter.Write(LevelGenerator.Generate(row, seed), "a test");

        var level = ContentLoader.ReadLevel(text, "level.json", Worlds);

        var d = level.Data;
        Assert.Equal(row.World, level.World.Name);
        Assert.Equal((row.Gates, row.Walls, row.Ramps, row.Build, row.Boss), (d.Gates.Count, d.Walls.Count, d.Ramps.Count, d.Enemy.Build, d.Enemy.Boss));
        // A track may run up to 5 percent over the length its row asks for but not under it: a row
        // of 250 allows 250 to 262.5.
        Assert.InRange(level.Track.Length, row.Length, row.Length * 1.05f);
        // Items on walls are kept with their wall and not among the pickups, so both are gathered
        // before the checks on power and looks.
        var items = d.Pickups.Concat(d.Walls.SelectMany(w => w.Items)).ToList();
        Assert.All(items, p => Assert.InRange(p.PowerPoint, -20f, 20f));
        // Rows stand on the three lanes; a gate's guard of traps stands across one gate's half just before its pair.
        var guards = d.Pickups.Where(p => d.Gates.Any(g => g.Distance - p.Distance == GateGuard.Before)).ToList();
        // Guards are told apart by distance alone, exactly GateGuard.Before ahead of a gate. An
        // ordinary pickup placed at that distance would count as a guard and be held to the guard
        // rule below.
        Assert.All(d.Pickups.Except(guards), p => Assert.Contains(p.X, new[] { -3f, 0f, 3f }));
        Assert.All(guards, p => Assert.True(p.IsBad && MathF.Abs(p.X) is >= 0.3f and <= 4.8f, $"{p.Kind} at {p.X}"));
        foreach (var look in ItemTraitsLooks)
        {
            // Each look has to turn up at least once in each level, among the pickups or on a
            // wall.
            Assert.Contains(items, p => p.Kind == look);
        }
        // The first pair is left out, so it is not held to the rules on operators that follow.
        var pairs = d.Gates.Skip(1).Select(g => g.Operators).ToList();
        Assert.All(pairs, ops => Assert.NotEqual(ops[0], ops[1]));
        // Two losses only as - against :, where the lesser one depends on the power; every gate has its number.
        Assert.All(pairs.Where(ops => ops.All(o => o is "Subtraction" or "Division")), ops => Assert.Equal(new[] { "Division", "Subtraction" }, ops.Order()));
        // Goes over all gates again, the first included: each pair needs one number for each of
        // its two halves.
        Assert.All(d.Gates, g => Assert.Equal(2, g.Operands.Count));
        Assert.All(pairs.SelectMany(p => p), o => Assert.Contains(o, row.Operators));
        Assert.Empty(d.Decorations);
        // The same row and seed write the same file; another seed another one.
        Assert.Equal(text, LevelFileWriter.Write(LevelGenerator.Generate(row, seed), "a test"));
        // Uses the neighbouring seed, so a generator that ignored small differences between seeds
        // would fail.
        Assert.NotEqual(text, LevelFileWriter.Write(LevelGenerator.Generate(row, seed + 1), "a test"));
    }

    /// <summary>
    /// Looks a generated level must contain whatever its row says. Spikes, which a plan row can
    /// name as a trap, are not among them.
    /// </summary>
    private static readonly string[] ItemTraitsLooks = { "glue", "bomb", "saw", "poison", "energy", "chicken" };

    [Fact]
    public void TakingTheBestOfEveryRowBringsAboutThePlansPower()
    {
        foreach (var row in Plan)
        {
            var d = ContentLoader.ReadLevel(LevelFileWriter.Write(LevelGenerator.Generate(row, 3), ""), "level.json", Worlds).Data;
            // Adds up the power of a perfect run without its gates: 10 to start with, the best
            // pickup at each distance and the best item of each wall. Pickups at one distance are
            // alternatives, so 5 and 10 side by side count as 10. Where all of them cost power the
            // runner avoids them, so a lone -10 counts as 0.
            float best = 10f + d.Pickups.GroupBy(p => p.Distance).Sum(g => MathF.Max(0f, g.Max(p => p.PowerPoint))) + d.Walls.Sum(w => w.Items.Max(i => i.PowerPoint));
            // The sum may fall short of the plan by 5 at most; the failure text names the row and
            // the sum reached.
            Assert.True(best >= row.BestPower - 5f, $"{row.Brings}: {best}");
            if (best > row.BestPower + 5f)
            {
                // Above the plan only at the floor: the walls' dumbbells and one small item of each look every level shows.
                var food = d.Pickups.Where(p => !p.IsBad).ToList();
                Assert.All(food, p => Assert.Equal(5f, p.PowerPoint));
                // The two counts are equal only if no kind of food appears twice.
                Assert.Equal(food.Count, food.Select(p => p.Kind).Distinct().Count());
            }
        }
    }

    [Fact]
    public void TheShippedLevelsFollowThePlanRowByRow()
    {
        var shipped = ContentLoader.Load(ContentFolder);
        // Comparing the counts first keeps the loop from running past the shipped levels, and it
        // also catches levels that have no row.
        Assert.Equal(Plan.Count, shipped.Levels.Count);
        for (int i = 0; i < Plan.Count; i++)
        {
            var d = shipped.Levels[i].Data;
            // Only world, number of gates and boss are compared, so a shipped level may differ
            // from its row in other things.
            Assert.Equal((Plan[i].World, Plan[i].Gates, Plan[i].Boss), (shipped.Levels[i].World.Name, d.Gates.Count, d.Enemy.Boss));
        }
    }

    [Fact]
    public void TheCommandWritesTheRowsLevelAndSaysWhatItWrote()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "level-06.json");
        var output = new StringWriter();

        int code = GenerateLevelCommand.Run(CommandLineOptions.Parse(new[] { "--generate-level", file, "--row", "6", "--seed", "4" }), output, ContentFolder);

        Assert.Equal(ExitCodes.Ok, code);
        // The command counts rows from 1, so --row 6 is Plan[5]. The file must match the
        // generator's own output for that row and seed to the last character, with the note that
        // says how it was written.
        Assert.Equal(LevelFileWriter.Write(LevelGenerator.Generate(Plan[5], 4), $"Written by --generate-level from row 6 of the level plan, seed 4: {Plan[5].Brings}"), File.ReadAllText(file));
        Assert.StartsWith($"wrote {file}: meadow, ", output.ToString(), StringComparison.Ordinal);
        Assert.EndsWith(", boss" + Environment.NewLine, output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row swaps a piece of the shipped plan's text and gives the start of the message
    /// expected. The swap changes all places where the piece occurs, but reading stops at the first
    /// bad row, so the message names rows[0].
    /// </summary>
    [Theory]
    [InlineData("\"gates\": 3,", "\"gates\": 1,", "plan.json: rows[0].gates: 1 is not from 2 to 8")]
    [InlineData("\"world\": \"meadow\"", "\"world\": \"moon\"", "plan.json: rows[0].world: \"moon\" is not one of the worlds (meadow, desert, snow, beach, city)")]
    [InlineData("\"world\": \"meadow\"", "\"world\": \"\\u001b[2Jmoon\"", "plan.json: rows[0].world: \"\\u001b[2Jmoon\" is not one of the worlds")]
    [InlineData("\"traps\": [\"spikes\"", "\"traps\": [\"banana\"", "plan.json: rows[0].traps[0]: \"banana\" is not one of spikes, bomb, poison, glue, saw")]
    [InlineData("\"trapShare\": 0.3,", "\"trapShare\": 0.9,", "plan.json: rows[0].trapShare: 0.9 is not from 0 to 0.67")]
    [InlineData("\"boss\": false,", "\"boss\": false, \"bos\": true,", "plan.json: rows[0].bos: unknown field (expected one of world, length,")]
    [InlineData("\"length\": 250,", "", "plan.json: rows[0]: missing field \"length\"")]
    public void ABrokenPlanRowIsNamedInOneLine(string find, string replace, string expected)
    {
        using var folder = new TempFolder();
        string plan = File.ReadAllText(Path.Combine(ContentFolder, LevelPlan.DefaultFile));
        // If the shipped plan no longer held this text, the swap would change nothing and the test
        // would fail later for a reason that is hard to see.
        Assert.Contains(find, plan, StringComparison.Ordinal);
        string path = Path.Combine(folder.Path, "plan.json");
        File.WriteAllText(path, plan.Replace(find, replace, StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => LevelPlan.Read(path, "plan.json", Worlds));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("too big", "plan.json: larger than 8 MB; this is not a data file")]
    [InlineData("bad UTF-8", "plan.json: line 5: not valid UTF-8 text (byte ")]
    [InlineData("FIFO", "plan.json: is a FIFO, not a plain file; data is only read from files")]
    public void APlanIsDataWithTheSameCapsAndOneLineRefusals(string kind, string expected)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "plan.json");
        byte[] plan = File.ReadAllBytes(Path.Combine(ContentFolder, LevelPlan.DefaultFile));
        switch (kind)
        {
            // The added comment alone is as long as the cap, so with the plan in front of it the
            // file is sure to be over.
            case "too big":
                // Valid JSON to the end: a comment past the cap.
                File.WriteAllBytes(path, [.. plan, .. "//"u8, .. new byte[ContentLoader.MaxFileBytes].Select(_ => (byte)'x')]);
                break;
            case "bad UTF-8":
                // Inside the first world's name, on the fifth line.
                plan[plan.AsSpan().IndexOf("meadow"u8)] = 0xFF;
                File.WriteAllBytes(path, plan);
                break;
            default:
                // The pipe is only made on Linux, so elsewhere this row ends here without a check.
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }
                Fifo.Make(path);
                break;
        }

        // Opening a pipe for reading normally waits for a writer, and there is none here, so the
        // kind of file has to be found out before it is opened or the test would hang.
        var e = Assert.Throws<ContentException>(() => LevelPlan.Read(path, "plan.json", Worlds));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEndlessDeviceAsThePlanStopsAtTheCapWithOneLineAndExitTwo()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var error = new StringWriter();
        // The guard turns the thrown ContentException into an exit code and a line, so the test
        // sees what a user would see. No save folder is given for a trace, and a mistake in the
        // data needs none.
        int code = ExitGuard.Run(
            () => GenerateLevelCommand.Run(CommandLineOptions.Parse(new[] { "--generate-level", "out.json", "--row", "1", "--plan", "/dev/zero" }), TextWriter.Null, ContentFolder),
            null, error);

        Assert.Equal(ExitCodes.Usage, code);
        // The refusal names the kind of file, so the device is turned away for what it is and not
        // for its size.
        Assert.Equal("RunBrawl: \"/dev/zero\": is a character device, not a plain file; data is only read from files" + Environment.NewLine, error.ToString());
        Assert.False(File.Exists("out.json"));
    }

    [Fact]
    public void ARowPastThePlanOrAFileThatCannotBeWrittenStopsWithOneLineAndWritesNothing()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "level.json");

        // The plan has 30 rows, so 31 is the first number past its end. The parser accepts it, as
        // it only asks for 1 or more; the command refuses it once the plan is read.
        var past = Assert.Throws<UsageException>(() => GenerateLevelCommand.Run(CommandLineOptions.Parse(new[] { "--generate-level", file, "--row", "31" }), TextWriter.Null, ContentFolder));
        // The target is an existing folder, so writing a file there fails whatever rights the test
        // has.
        var unwritable = Assert.Throws<UsageException>(() => GenerateLevelCommand.Run(CommandLineOptions.Parse(new[] { "--generate-level", folder.Path, "--row", "1" }), TextWriter.Null, ContentFolder));

        Assert.Equal("--row 31: the plan has 30 rows", past.Message);
        Assert.StartsWith($"cannot write the level \"{folder.Path}\": ", unwritable.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(file));
    }
}
