namespace RunBrawl.Game.Tests.Support;

/// <summary>
/// The shipped data in a temp folder with level 1 replaced by a straight 260 m road holding the given gate pairs
/// after a first pair of +5 and +5, and any pickups given: a level of exactly the gates a test needs, played as any other.
/// </summary>
internal sealed class RoadContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("runbrawl-road-").FullName;

    /// <param name="pairs">The pairs after the first, as JSON objects joined by commas.</param>
    /// <param name="pickups">Food and traps on the road, as JSON objects joined by commas.</param>
    public RoadContent(string pairs, string pickups = "")
    {
        Folder = Path.Combine(_root, "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Folder);
        File.WriteAllText(Path.Combine(Folder, "levels", "level-01.json"), $$"""
            {
              "world": "meadow",
              "track": { "points": [[0, 0, 0], [0, 0, 130], [0, 0, 260]], "width": 10 },
              "arena": { "distancePastEnd": 14 },
              "enemy": { "build": 0 },
              "gates": [ { "distance": 30, "operands": [5, 5] }, {{pairs}} ],
              "pickups": [ {{pickups}} ]
            }
            """);
    }

    /// <summary>The data folder, to hand to the game.</summary>
    public string Folder { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
