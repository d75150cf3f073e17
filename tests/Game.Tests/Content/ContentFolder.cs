/*
 * Writes one playable set of content files (game.json, themes.json and levels/level-01.json) into
 * a temp folder of its own, so that a test can overwrite or delete a piece and then load what is
 * left. The three constants hold the valid text; tests make a broken variant by replacing a
 * fragment of one and passing the result to Write. Each instance must be disposed, which removes
 * the whole temp tree.
 */
namespace RunBrawl.Game.Tests.Content;

/// <summary>A small valid content folder in a fresh temp directory, for tests to break one piece at a time.</summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Has one DataLevel row to match the one level file that the constructor writes; a second
    /// level file alone makes the two counts disagree.
    /// </summary>
    public const string Game = """
        {
          "DataUpgrade": [
            { "Time": 0.9, "Size": 1, "Muscle": 0, "Price": 50, "ExpLevel": 0, "Power": 10, "Speed": 10 }
          ],
          "DataLevel": [
            { "Level": 1, "Attack": 25, "Reward": 100, "Hp": 300, "SpeedAtk": 1.2 }
          ]
        }
        """;

    /// <summary>
    /// Tests cut and extend the worlds list by searching for a line break, two spaces and a closing
    /// bracket, so keep that indentation and leave the inner lists on one line.
    /// </summary>
    public const string Themes = """
        {
          "worlds": [
            {
              "name": "meadow",
              "title": "Green Meadow",
              "road": ["#f7ecd6", "#eee1c8"],
              "kerbs": ["#e23e3e", "#fafafa"],
              "ground": "#70c45c",
              "water": "#48a4e8",
              "sky": { "top": "#3f8fe6", "horizon": "#c4e6ff" },
              "fog": { "color": "#cde9ff", "near": 85, "far": 170 },
              "light": { "color": "#fffaf0", "ambient": 0.6 },
              "props": { "spacing": 8, "kinds": [ { "kind": "tree", "weight": 3 }, { "kind": "rock" } ] },
              "crowd": { "stand": "#585c6e", "shirts": ["#e64646", "#3c82e6"] },
              "ring": { "mat": "#eceef4", "color": "#e74c3c" },
              "enemy": { "color": "#f39c12", "trim": "#26242c", "skin": "#c48660", "hair": "#191614", "hairStyle": 3, "topStyle": 0 }
            }
          ]
        }
        """;

    /// <summary>
    /// Everything fits the 100 m track and its half-width of 5. Fields such as the first gate's
    /// operators and the wall item's distance are left out on purpose, since tests check what the
    /// loader fills in.
    /// </summary>
    public const string Level = """
        {
          "world": "meadow",
          "track": { "points": [[0, 0, 0], [0, 0, 100]], "width": 10 },
          "arena": { "distancePastEnd": 10 },
          "enemy": { "color": "#c0392b", "build": 2 },
          "gates": [
            { "distance": 20 },
            { "distance": 60, "operators": ["Multiplication", "Division"] }
          ],
          "pickups": [
            { "kind": "burger", "distance": 10, "x": -2, "powerPoint": 10 },
            { "kind": "glue", "distance": 30, "x": 2, "powerPoint": -5, "isBad": true, "speedAlter": true, "speedPoint": -3 }
          ],
          "shields": [ { "distance": 40, "x": 0 } ],
          "treasure": [ { "distance": 50, "x": 3, "moneyValue": 15 } ],
          "walls": [
            { "distance": 70, "width": 10, "height": 2, "items": [ { "kind": "dumbbell", "x": -2, "powerPoint": 15 } ] }
          ],
          "ramps": [ { "distance": 80, "width": 4, "airbourne": 0.8, "landingDistance": 92 } ],
          "decorations": [ { "kind": "tree", "distance": 5, "x": 8 } ]
        }
        """;

    private readonly string _root;

    public ContentFolder()
    {
        // The GUID keeps tests that run at the same time out of each other's files.
        _root = Path.Combine(Path.GetTempPath(), "runbrawl-content-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(Folder, "levels"));
        Write("game.json", Game);
        Write("themes.json", Themes);
        Write("levels/level-01.json", Level);
    }

    /// <summary>The content folder itself, named "content" so messages read as they do for the shipped files.</summary>
    public string Folder { get; }

    /// <summary>
    /// Replaces an existing file, but does not create missing directories.
    /// </summary>
    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(Folder, relative), text);

    public void Delete(string relative)
    {
        string path = Path.Combine(Folder, relative);
        // File.Delete cannot remove a directory, so "levels" needs the recursive branch.
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Deletes the unique root, not just Folder, or an empty parent would stay behind in the temp
    /// directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
