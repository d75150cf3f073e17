using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Unicode;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Splines;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Content;

/// <summary>Loads game.json, themes.json and the level files of a content folder, failing on the first fault with one clear line.</summary>
public static partial class ContentLoader
{
    public const string GameFile = "game.json";
    public const string LevelsFolder = "levels";
    public const string ThemesFile = "themes.json";

    /// <summary>Largest data file read: far above any real level, small enough that a runaway file cannot exhaust memory.</summary>
    public const int MaxFileBytes = 8 << 20;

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
            data = Guarded(gameShown, () => GameDataReader.Read(game.RootElement, gameShown));
        }

        var worlds = ReadWorlds(full, shown);
        var levels = LoadLevels(Path.Combine(full, LevelsFolder), $"{shown}/{LevelsFolder}", worlds);
        if (data.DataLevel.Count != levels.Count)
        {
            throw new ContentException(
                $"{gameShown}: DataLevel has {Rows(data.DataLevel.Count)} but there {(levels.Count == 1 ? "is 1 level file" : $"are {levels.Count} level files")}");
        }
        // Without a plan the game ends at its last shipped level; a plan that is there must be sound.
        string planPath = Path.Combine(full, LevelPlan.DefaultFile);
        var plan = File.Exists(planPath) ? LevelPlan.Read(planPath, $"{shown}/{LevelPlan.DefaultFile}", worlds) : null;
        return new GameContent(data, worlds, levels, plan);
    }

    private static List<LevelTemplate> LoadLevels(string folder, string shown, IReadOnlyList<WorldTheme> worlds)
    {
        if (!Directory.Exists(folder))
        {
            throw new ContentException($"{shown}: folder not found");
        }

        var numbered = new List<(int Number, string Name)>();
        foreach (string name in LevelFileNames(folder, shown))
        {
            var match = LevelFileName().Match(name);
            if (!match.Success)
            {
                throw new ContentException($"{shown}/{name}: level files are named level-NN.json (level-01.json, level-02.json, ...)");
            }
            if (!int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            {
                throw new ContentException($"{shown}/{name}: the level number is too large");
            }
            numbered.Add((number, name));
        }
        if (numbered.Count == 0)
        {
            throw new ContentException($"{shown}: no level files (level-01.json, level-02.json, ...)");
        }
        numbered.Sort((a, b) => a.Number != b.Number ? a.Number.CompareTo(b.Number) : string.CompareOrdinal(a.Name, b.Name));

        // The files are read side by side (start-up waits on them); the checks below still stop at the first fault in
        // file order, with the same message a one-by-one read gives.
        var read = new LevelRead[numbered.Count];
        Parallel.For(0, numbered.Count, i => read[i] = ReadLevel(folder, $"{shown}/{numbered[i].Name}", numbered[i].Name, worlds));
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
            read[i].Fault?.Throw();
            levels.Add(new LevelTemplate(number, fileShown, read[i].Template!, read[i].Track!));
        }
        return levels;
    }

    private static LevelRead ReadLevel(string folder, string fileShown, string name, IReadOnlyList<WorldTheme> worlds)
    {
        try
        {
            using var document = Parse(Path.Combine(folder, name), fileShown);
            var (template, track) = Guarded(fileShown, () => LevelReader.Read(document.RootElement, fileShown, worlds));
            return new LevelRead(template, track, null);
        }
        catch (Exception e)
        {
            return new LevelRead(null, null, ExceptionDispatchInfo.Capture(e));
        }
    }

    private readonly record struct LevelRead(LevelTemplateData? Template, Spline? Track, ExceptionDispatchInfo? Fault);

    /// <summary>Reads and checks only the worlds of <paramref name="contentFolder"/> (themes.json), as the level generator needs them.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or wrong; the message names it.</exception>
    public static IReadOnlyList<WorldTheme> LoadWorlds(string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        return ReadWorlds(full, Path.GetFileName(full));
    }

    /// <summary>Checks one level file's text as the loader would, against <paramref name="worlds"/>; <paramref name="shown"/> names it in messages.</summary>
    /// <exception cref="ContentException">The level is wrong; the message names the file, the field and the fault.</exception>
    public static LevelTemplate ReadLevel(string text, string shown, IReadOnlyList<WorldTheme> worlds, int number = 1)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(worlds);
        using var document = ParseBytes(System.Text.Encoding.UTF8.GetBytes(text), shown);
        var (template, track) = Guarded(shown, () => LevelReader.Read(document.RootElement, shown, worlds));
        return new LevelTemplate(number, shown, template, track);
    }

    private static IReadOnlyList<WorldTheme> ReadWorlds(string full, string shown)
    {
        string themesShown = $"{shown}/{ThemesFile}";
        using var themes = Parse(Path.Combine(full, ThemesFile), themesShown);
        return Guarded(themesShown, () => ThemeReader.Read(themes.RootElement, themesShown));
    }

    private static List<string> LevelFileNames(string folder, string shown)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*.json").Select(path => Path.GetFileName(path)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shown}: cannot be listed: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// Runs a reader on a parsed file. The readers name every fault they look for; anything else they trip over
    /// (a value no check foresaw) still becomes a line naming the file instead of an internal error.
    /// </summary>
    private static T Guarded<T>(string shown, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or ArithmeticException or IndexOutOfRangeException)
        {
            throw new ContentException($"{shown}: cannot be read: {OneLine(e.Message)}", e);
        }
    }

    private static JsonDocument Parse(string path, string shown) => ParseBytes(ReadBytes(path, shown), shown);

    /// <summary>Checks the bytes are UTF-8 and parses them with the data files' options; faults name <paramref name="shown"/> and the line.</summary>
    internal static JsonDocument ParseBytes(byte[] bytes, string shown)
    {
        if (FirstInvalidUtf8(bytes) is int bad)
        {
            throw new ContentException($"{shown}: line {LineOf(bytes, bad)}: not valid UTF-8 text (byte {bad})");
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

    /// <summary>The file's bytes, up to the data cap; only a plain file is opened, so a FIFO or device in its place is refused without blocking.</summary>
    internal static byte[] ReadBytes(string path, string shown)
    {
        try
        {
            return RegularFile.ReadAtMost(path, MaxFileBytes)
                ?? throw new ContentException($"{shown}: larger than {MaxFileBytes >> 20} MB; this is not a data file");
        }
        catch (FileNotFoundException)
        {
            throw new ContentException($"{shown}: file not found");
        }
        catch (NotRegularFileException e)
        {
            throw new ContentException($"{shown}: is {e.Kind}, not a plain file; data is only read from files", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shown}: cannot be read: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>Offset of the first byte that is not part of valid UTF-8, or null; the JSON reader would otherwise fail later, somewhere inside a text.</summary>
    private static int? FirstInvalidUtf8(byte[] bytes)
    {
        if (Utf8.IsValid(bytes))
        {
            return null;
        }
        var chars = new char[bytes.Length];
        Utf8.ToUtf16(bytes, chars, out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    private static int LineOf(byte[] bytes, int offset) => bytes.AsSpan(0, offset).Count((byte)'\n') + 1;

    private static string OneLine(string text) => OutsideText.Escape(text);

    private static string Rows(int count) => count == 1 ? "1 row" : $"{count} rows";

    // ASCII digits only: \d would also take digits of other scripts, which no one types in a file name on purpose.
    [GeneratedRegex(@"^level-([0-9]{2,})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelFileName();
}
