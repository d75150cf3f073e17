using System.Globalization;
using RunBrawl.Game.Content;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Replay;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Harness.Replays;

/// <summary>
/// The recordings of the day's challenges, in <c>challenges/YYYY-MM-DD.rbrec</c> beside the save: one for each
/// listed best score and no other, each bounded in size and written the way saves are. A damaged one is dropped
/// with one log line; one made by another version or with other data is left alone but cannot be watched here.
/// </summary>
public sealed class ChallengeRecordings
{
    public const string FolderName = "challenges";

    /// <summary>A challenge is a run and one fight, a few kilobytes a minute; more than this is no challenge of ours.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly string _folder;
    private readonly string _contentFolder;
    private readonly Dictionary<DateOnly, bool> _watchable = new();
    private string? _contentHash;

    public ChallengeRecordings(string saveFolder, string contentFolder, Log log)
    {
        ArgumentNullException.ThrowIfNull(saveFolder);
        _folder = Path.Combine(saveFolder, FolderName);
        _contentFolder = contentFolder ?? throw new ArgumentNullException(nameof(contentFolder));
        Log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The running game's log, where a dropped or unkept recording is said.</summary>
    public Log Log { get; set; }

    public string PathOf(DateOnly day) => Path.Combine(_folder, ChallengeDay.DateText(day) + RecordingFile.Extension);

    /// <summary>True when <paramref name="day"/>'s recording is kept and this game can play it back; read once, then remembered.</summary>
    public bool CanWatch(DateOnly day)
    {
        if (!_watchable.TryGetValue(day, out bool watchable))
        {
            watchable = Read(day) is not null;
            _watchable[day] = watchable;
        }
        return watchable;
    }

    /// <summary>Every day whose kept recording can be watched here, oldest first.</summary>
    public IReadOnlyList<DateOnly> WatchableDays()
    {
        var days = new List<DateOnly>();
        if (!Directory.Exists(_folder))
        {
            return days;
        }
        foreach (string file in Directory.GetFiles(_folder, "*" + RecordingFile.Extension).Order(StringComparer.Ordinal))
        {
            if (DayOf(Path.GetFileName(file)) is { } day && CanWatch(day))
            {
                days.Add(day);
            }
        }
        return days;
    }

    /// <summary>The day's recording, or null: none kept, damaged (then dropped, said once) or not this version's.</summary>
    public Recording? Read(DateOnly day)
    {
        string path = PathOf(day);
        if (!File.Exists(path))
        {
            return null;
        }
        Recording recording;
        try
        {
            byte[] bytes = RegularFile.ReadAtMost(path, MaxBytes) ?? throw new RecordingFormatException("it is larger than any challenge");
            using var file = new MemoryStream(bytes, writable: false);
            recording = RecordingFile.Read(file);
            if (recording.Header.Option("challenge") != ChallengeDay.DateText(day))
            {
                throw new RecordingFormatException("it is not that day's challenge");
            }
        }
        catch (Exception e) when (e is RecordingFormatException or NotRegularFileException)
        {
            Drop(day, path, ExitGuard.OneLine(e.Message));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"challenge: cannot read the recording of {ChallengeDay.DateText(day)}: {ExitGuard.OneLine(e.Message)}");
            return null;
        }
        _contentHash ??= ContentHash.Of(_contentFolder);
        return recording.Header.GameVersion == GameVersion.Line && recording.Header.ContentHash == _contentHash ? recording : null;
    }

    /// <summary>
    /// Keeps <paramref name="recording"/> as <paramref name="day"/>'s when that day is among <paramref name="listed"/>,
    /// and removes every recording of a day that is not; false when it was not kept (said in the log when it could not be written).
    /// </summary>
    public bool Keep(DateOnly day, Recording recording, IReadOnlyCollection<DateOnly> listed)
    {
        ArgumentNullException.ThrowIfNull(recording);
        ArgumentNullException.ThrowIfNull(listed);
        bool kept = false;
        if (listed.Contains(day))
        {
            kept = Write(day, recording);
        }
        Prune(listed);
        _watchable.Clear();
        return kept;
    }

    private bool Write(DateOnly day, Recording recording)
    {
        using var bytes = new MemoryStream();
        RecordingFile.Write(bytes, recording);
        if (bytes.Length > MaxBytes)
        {
            Log.Warning($"challenge: the recording of {ChallengeDay.DateText(day)} is larger than {MaxBytes / 1024} KB and was not kept");
            return false;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            AtomicFile.Replace(PathOf(day), stream => bytes.WriteTo(stream));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"challenge: could not keep the recording of {ChallengeDay.DateText(day)}: {ExitGuard.OneLine(e.Message)}");
            return false;
        }
    }

    private void Prune(IReadOnlyCollection<DateOnly> listed)
    {
        if (!Directory.Exists(_folder))
        {
            return;
        }
        foreach (string file in Directory.GetFiles(_folder))
        {
            if (DayOf(Path.GetFileName(file)) is not { } day || !listed.Contains(day))
            {
                Remove(file);
            }
        }
    }

    private static DateOnly? DayOf(string name) =>
        name.EndsWith(RecordingFile.Extension, StringComparison.Ordinal)
        && DateOnly.TryParseExact(name[..^RecordingFile.Extension.Length], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day : null;

    private void Drop(DateOnly day, string path, string why)
    {
        Log.Warning($"challenge: the recording of {ChallengeDay.DateText(day)} was damaged ({why}) and has been dropped");
        Remove(path);
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Bounded anyway: the next challenge kept tries again.
        }
    }
}
