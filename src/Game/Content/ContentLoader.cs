using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Content;

/// <summary>Loads game.json and the level files of a content folder, failing on the first fault with one clear line.</summary>
public static partial class ContentLoader
{
    public const string GameFile = "game.json";
    public const string LevelsFolder = "levels";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Reads and checks everything under <paramref name="contentFolder"/>.</summary>
    /// <exception cref="ContentException">A file is missing, unreadable or wrong; the message names it.</exception>
    public static GameContent Load(string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        // Messages name files from the content folder down, the way the repository shows them.
        string shown = Path.GetFileName(full);
        if (!Directory.Exists(full))
        {
            throw new ContentException($"{shown}: content folder not found at {full}");
        }

        string gameShown = $"{shown}/{GameFile}";
        DataGame data;
        using (var game = Parse(Path.Combine(full, GameFile), gameShown))
        {
            data = GameDataReader.Read(game.RootElement, gameShown);
        }

        var levels = LoadLevels(Path.Combine(full, LevelsFolder), $"{shown}/{LevelsFolder}");
        if (data.DataLevel.Count != levels.Count)
        {
            throw new ContentException(
                $"{gameShown}: DataLevel has {Rows(data.DataLevel.Count)} but there {(levels.Count == 1 ? "is 1 level file" : $"are {levels.Count} level files")}");
        }
        return new GameContent(data, levels);
    }

    private static List<LevelTemplate> LoadLevels(string folder, string shown)
    {
        if (!Directory.Exists(folder))
        {
            throw new ContentException($"{shown}: folder not found");
        }

        var numbered = new List<(int Number, string Name)>();
        foreach (string path in Directory.EnumerateFiles(folder, "*.json"))
        {
            string name = Path.GetFileName(path);
            var match = LevelFileName().Match(name);
            if (!match.Success)
            {
                throw new ContentException($"{shown}/{name}: level files are named level-NN.json (level-01.json, level-02.json, ...)");
            }
            numbered.Add((int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), name));
        }
        if (numbered.Count == 0)
        {
            throw new ContentException($"{shown}: no level files (level-01.json, level-02.json, ...)");
        }
        numbered.Sort((a, b) => a.Number != b.Number ? a.Number.CompareTo(b.Number) : string.CompareOrdinal(a.Name, b.Name));

        var levels = new List<LevelTemplate>(numbered.Count);
        for (int i = 0; i < numbered.Count; i++)
        {
            var (number, name) = numbered[i];
            string fileShown = $"{shown}/{name}";
            // The level index counts files, so a gap or a twin would shift every later level onto the wrong row.
            if (number != i + 1)
            {
                throw new ContentException($"{fileShown}: expected level {i + 1} here; levels are numbered from 01 without gaps or repeats");
            }
            using var document = Parse(Path.Combine(folder, name), fileShown);
            var (template, track) = LevelReader.Read(document.RootElement, fileShown);
            levels.Add(new LevelTemplate(number, fileShown, template, track));
        }
        return levels;
    }

    private static JsonDocument Parse(string path, string shown)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            throw new ContentException($"{shown}: file not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shown}: cannot be read: {e.Message}", e);
        }

        try
        {
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            // The parser's own text ends in its position; ours says it once, counted from 1.
            string what = e.Message;
            int cut = what.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut >= 0)
            {
                what = what[..cut];
            }
            string where = e.LineNumber is long line ? $"line {line + 1}: " : "";
            throw new ContentException($"{shown}: {where}not valid JSON: {what}", e);
        }
    }

    private static string Rows(int count) => count == 1 ? "1 row" : $"{count} rows";

    [GeneratedRegex(@"^level-(\d{2,})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelFileName();
}
