using System.Globalization;
using RunBrawl.Game.Content;
using RunBrawl.Game.Content.Generation;
using RunBrawl.Game.Scenes;

namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// The <c>--generate-level</c> run: reads the worlds and the level plan, lays out the plan's row with the seed,
/// checks the result as the game's loader would and writes it. It writes nothing when the check fails.
/// </summary>
public static class GenerateLevelCommand
{
    /// <param name="contentFolder">The data folder whose worlds (and, by default, plan) are used; the one beside the program when null.</param>
    public static int Run(CommandLineOptions options, TextWriter output, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        string path = options.GenerateLevelPath ?? throw new UsageException("--generate-level needs a file name for the level");
        int rowNumber = options.PlanRow ?? throw new UsageException("--generate-level needs --row N, the plan's row to follow");
        string content = contentFolder ?? new GameOptions().ContentFolder;
        var worlds = ContentLoader.LoadWorlds(content);
        string plan = options.PlanPath ?? Path.Combine(content, LevelPlan.DefaultFile);
        var rows = LevelPlan.Read(plan, options.PlanPath is { } given ? InputText.Quote(given) : $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(content)))}/{LevelPlan.DefaultFile}", worlds);
        if (rowNumber > rows.Count)
        {
            throw new UsageException($"--row {rowNumber}: the plan has {rows.Count} rows");
        }

        var row = rows[rowNumber - 1];
        int seed = options.Seed ?? 1;
        var level = LevelGenerator.Generate(row, seed);
        string comment = string.Format(CultureInfo.InvariantCulture,
            "Written by --generate-level from row {0} of the level plan, seed {1}: {2}", rowNumber, seed, row.Brings);
        string text = LevelFileWriter.Write(level, comment);
        // The same checks as the game's loader, before anything is written.
        ContentLoader.ReadLevel(text, path, worlds);
        try
        {
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write the level {InputText.Quote(path)}: {ExitGuard.OneLine(e.Message)}");
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "wrote {0}: {1}, {2:0} m, {3} gate pairs, {4} pickups, {5} walls, {6} ramps{7}",
            ExitGuard.OneLine(path), row.World, level.Length, level.Gates.Count, level.Pickups.Count, level.Walls.Count, level.Ramps.Count, row.Boss ? ", boss" : ""));
        return ExitCodes.Ok;
    }
}
