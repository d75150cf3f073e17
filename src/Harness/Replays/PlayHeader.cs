using System.Globalization;
using RunBrawl.Game.Content;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Runner.Ghosts;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Replay;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.Store;

namespace RunBrawl.Harness.Replays;

/// <summary>
/// The header of a recording made by this game: its version, the content's hash, the options that steer the
/// simulation (seed, ads, developer switch, where the calendar starts) and the save it starts from; and, back
/// from a recording, the game's options for its replay, refusing one made by another version or with other data.
/// </summary>
public static class PlayHeader
{
    private const string SeedKey = "seed", AdsKey = "ads", StoreKey = "store", RegionKey = "region", DevKey = "dev", ClockKey = "clock", ChallengeKey = "challenge", WatchableKey = "watchable";
    private const string SaveFile = "prefs.json";

    /// <summary>The header of a play about to start with <paramref name="game"/> on <paramref name="prefs"/> (opened, not yet played on).</summary>
    public static RecordingHeader For(GameOptions game, KeyValueStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(game);
        if (game.WallClockStart is null)
        {
            throw new ArgumentException("A recorded play needs a calendar that follows the game's time.", nameof(game));
        }
        var options = new List<KeyValuePair<string, string>>
        {
            new(SeedKey, game.Seed.ToString(CultureInfo.InvariantCulture)),
            new(AdsKey, game.AdMode.ToString()),
            new(StoreKey, game.StoreMode.ToString()),
            new(RegionKey, game.StoreRegion),
            new(DevKey, game.DevMode ? "1" : "0"),
            new(ClockKey, game.WallClockStart.Value.ToString("o", CultureInfo.InvariantCulture)),
        };
        if (game.ChallengeDay is { } day)
        {
            options.Add(new(ChallengeKey, ChallengeDay.DateText(day)));
        }
        // The challenge card offers to watch the days kept beside the save; a replay offers the same, kept or not.
        string folder = Path.GetDirectoryName(prefs.FilePath)!;
        var watchable = new ChallengeRecordings(folder, game.ContentFolder, game.Log ?? new Log()).WatchableDays();
        options.Add(new(WatchableKey, string.Join(",", watchable.Select(ChallengeDay.DateText))));
        // The store's answers follow from its mode, the region and its record of purchases, kept beside the save.
        var files = new List<KeyValuePair<string, byte[]>>
        {
            new(SaveFile, prefs.Snapshot()),
            new(PurchaseRecord.FileName, new PurchaseRecord(folder, new Log()).Snapshot()),
        };
        // The level's ghost is built into the scene, so the replay needs the same ghosts.
        string ghosts = Path.Combine(folder, GhostFile.FolderName);
        if (Directory.Exists(ghosts))
        {
            // A challenge races no ghost; only the save's own level is built again once its result is shown.
            string? only = game.ChallengeDay is null ? null : GhostFile.PathFor(folder, Math.Max(0, prefs.GetInt("level-current", 0)));
            foreach (string file in Directory.GetFiles(ghosts).Order(StringComparer.Ordinal))
            {
                if (only is not null && Path.GetFileName(file) != Path.GetFileName(only))
                {
                    continue;
                }
                string name = GhostFile.FolderName + "/" + Path.GetFileName(file);
                if (RecordingHeader.IsPlainFileName(name) && ReadGhost(file) is { } bytes)
                {
                    files.Add(new(name, bytes));
                }
            }
        }
        return new RecordingHeader(GameVersion.Line, ContentHash.Of(game.ContentFolder), options, files);
    }

    /// <summary>Reads a recording, used only as a file; throws <see cref="UsageException"/> with one line when it cannot be replayed here.</summary>
    public static Recording Read(string path, string contentFolder)
    {
        Recording recording;
        try
        {
            byte[] bytes = RegularFile.ReadAtMost(path, (int)RecordingFile.MaxBytes)
                ?? throw new RecordingFormatException("it is larger than any recording");
            using var file = new MemoryStream(bytes, writable: false);
            recording = RecordingFile.Read(file);
        }
        catch (NotRegularFileException e)
        {
            throw new UsageException($"cannot replay {InputText.Quote(path)}: it is {e.Kind}, not a plain file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or RecordingFormatException)
        {
            throw new UsageException($"cannot replay {InputText.Quote(path)}: {ExitGuard.OneLine(e.Message)}");
        }
        var header = recording.Header;
        if (header.GameVersion != GameVersion.Line)
        {
            throw new UsageException($"cannot replay {InputText.Quote(path)}: it was recorded by {InputText.Quote(header.GameVersion)}, this is {GameVersion.Line}");
        }
        if (header.ContentHash != ContentHash.Of(contentFolder))
        {
            throw new UsageException($"cannot replay {InputText.Quote(path)}: it was recorded with other game data (content hash {InputText.Quote(Short(header.ContentHash))}, here {Short(ContentHash.Of(contentFolder))})");
        }
        return recording;
    }

    /// <summary>
    /// Writes a recording of no steps yet to <paramref name="path"/>, so a file that cannot be written is said
    /// before the play starts, not after it; throws <see cref="UsageException"/> with one line.
    /// </summary>
    public static void CheckWritable(string path, RecordingHeader header)
    {
        try
        {
            AtomicFile.Replace(Path.GetFullPath(path), stream => RecordingFile.Write(stream, new Recording(header, 0, Array.Empty<RecordedStep>())));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write the recording {InputText.Quote(path)}: {ExitGuard.OneLine(e.Message)}");
        }
    }

    /// <summary>The options a replay of <paramref name="header"/> starts the game with; throws <see cref="UsageException"/> for a value this game would not have written.</summary>
    public static ReplayedOptions OptionsOf(RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        string Need(string key) => header.Option(key) ?? throw new UsageException($"the recording has no {key} option");
        int seed = int.TryParse(Need(SeedKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
            ? s : throw new UsageException($"the recording's seed {InputText.Quote(Need(SeedKey))} is not a whole number");
        // Only the names this game writes: enum parsing would also take "1" or "Fill, NoFill".
        var ads = Enum.GetValues<AdFillMode>().Where(m => m.ToString() == Need(AdsKey)).Select(m => (AdFillMode?)m).FirstOrDefault()
            ?? throw new UsageException($"the recording's ad mode {InputText.Quote(Need(AdsKey))} is unknown");
        var clock = DateTimeOffset.TryParseExact(Need(ClockKey), "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            ? start : throw new UsageException($"the recording's clock {InputText.Quote(Need(ClockKey))} is not a moment");
        var store = StoreSettings.TryParseMode(Need(StoreKey), out var storeMode)
            ? storeMode : throw new UsageException($"the recording's store mode {InputText.Quote(Need(StoreKey))} is unknown");
        DateOnly? challenge = null;
        if (header.Option(ChallengeKey) is { } dayText)
        {
            challenge = DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                ? day : throw new UsageException($"the recording's challenge day {InputText.Quote(dayText)} is not a date");
        }
        var watchable = new List<DateOnly>();
        foreach (string listed in (header.Option(WatchableKey) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            watchable.Add(DateOnly.TryParseExact(listed, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var watched)
                ? watched : throw new UsageException($"the recording's watchable day {InputText.Quote(listed)} is not a date"));
        }
        return new ReplayedOptions(seed, ads, store, Need(RegionKey), Need(DevKey) == "1", clock) { Challenge = challenge, Watchable = watchable };
    }

    // A ghost the game could not read either is left out; the game drops it the same way.
    private static byte[]? ReadGhost(string file)
    {
        try
        {
            return RegularFile.ReadAtMost(file, GhostFile.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
