using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Persistent typed settings and progress (32-bit ints, 32-bit floats, strings) kept in one JSON file.
/// </summary>
/// <remarks>
/// <para>A key holds one kind at a time; setting another kind replaces it, and reading it as a different
/// kind returns the default. Keys are never deleted. Reads do not allocate. Main thread only.</para>
/// <para>Changes are written by <see cref="FlushIfDirty"/>, which the engine calls at the end of every
/// frame. A save goes through a temp file and keeps the previous file as <c>&lt;name&gt;.bak</c>, so a
/// crash at any moment leaves the last or the previous complete state on disk. A save that fails is
/// logged once and the values stay in memory; the next change tries again.</para>
/// <para>Loading never throws. A main file that cannot be parsed or has the wrong layout is passed over
/// for the backup, then for defaults. In a well-formed main file a single bad value (wrong type,
/// non-finite float, out-of-range int) drops only that value, which is then taken from the
/// backup if the backup has it; every other value of the main file is kept. A key listed more than once (in two
/// sections, or in a section given twice) keeps its copy of the kind its rule or the backup holds, else the
/// backup's value. Whatever went wrong is
/// logged in one error line. A damaged main file is never made the backup: the next save sets it aside
/// as <c>&lt;name&gt;.corrupt</c> and leaves the good backup in place. A value that breaks its key's
/// <see cref="StoreRules"/> rule counts as a bad value.</para>
/// <para>No file of the store is ever read or written through a link: a main or backup file that is a
/// link counts as damaged, and a link standing at the temp file's name is removed before every save.</para>
/// <para><see cref="LoadFault"/> and <see cref="SaveFailed"/> let a host tell the player when progress is
/// not safe, beyond the log.</para>
/// <para>After <see cref="EnableWriteBehind()"/> a frame's save only makes the document; the file steps run on a
/// pool thread, one write at a time, and what came of a write is logged and raised on the main thread at the next
/// <see cref="FlushIfDirty"/>, <see cref="Flush"/> or <see cref="WaitForWrites"/>, in the same words.</para>
/// </remarks>
public sealed class KeyValueStore
{
    private readonly Log _log;
    private readonly StoreFileWriter _files;
    private readonly StoreValues _values;
    private bool _mainIsUnfit;
    private bool _lastSaveFailed;
    private bool _reportedLink;
    private BackgroundSaveWriter? _background;

    /// <param name="folder">The user's data folder or the save folder given on the command line; created if missing.</param>
    /// <param name="log">Receives one line for each load fault and each run of failed saves.</param>
    /// <param name="fileName">Name of the main save file inside <paramref name="folder"/>.</param>
    /// <param name="rules">What the stored values must mean to be taken on load; none when null.</param>
    public KeyValueStore(string folder, Log log, string fileName = "prefs.json", StoreRules? rules = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _log = log;
        _files = new StoreFileWriter(Path.GetFullPath(folder), fileName);
        try
        {
            Directory.CreateDirectory(_files.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be saved there: that is a save failure from the first frame on.
            IsSaveFailing = true;
            LoadFault = OneLine($"could not create the save folder {_files.Folder}: {e.Message}");
            log.Error(LoadFault);
        }

        // A link planted before the launch is removed now, so the player hears of it before anything is saved.
        if (AtomicFile.IsLink(_files.TempPath))
        {
            _files.DiscardTemp();
            _reportedLink = true;
            LoadFault = LinkRemoved();
            log.Error(LoadFault);
        }

        var outcome = StoreLoader.Load(_files.MainPath, _files.BackupPath, rules ?? StoreRules.None);
        _values = outcome.Values;
        _mainIsUnfit = outcome.MainIsUnfit;
        if (outcome.Message is not null)
        {
            string line = OneLine(outcome.Message);
            log.Write(outcome.Level, line);
            if (outcome.Level == LogLevel.Error)
            {
                LoadFault ??= line;
            }
        }
    }

    /// <summary>Raised with the logged line when a save fails after the last one succeeded (once per run of failures).</summary>
    public event Action<string>? SaveFailed;

    /// <summary>The first error line of opening the store (a damaged file, a folder that cannot be made); null when it opened cleanly.</summary>
    public string? LoadFault { get; }

    /// <summary>True while saves fail: the last save failed, or the save folder could not be created.</summary>
    public bool IsSaveFailing { get; private set; }

    /// <summary>Full path of the main save file.</summary>
    public string FilePath => _files.MainPath;

    /// <summary>True when a value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => _values.Contains(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.Floats.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.Strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Every stored key with its value (a boxed int or float, or a string), in ordinal key order; for diagnostics.</summary>
    public IReadOnlyList<(string Key, object Value)> Entries()
    {
        var all = new List<(string Key, object Value)>(_values.Ints.Count + _values.Floats.Count + _values.Strings.Count);
        foreach (var (key, value) in _values.Ints)
        {
            all.Add((key, value));
        }
        foreach (var (key, value) in _values.Floats)
        {
            all.Add((key, value));
        }
        foreach (var (key, value) in _values.Strings)
        {
            all.Add((key, value));
        }
        all.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    /// <summary>The values held now, as the save file's text (a recording starts its replay from it).</summary>
    public byte[] Snapshot()
    {
        using var buffer = new MemoryStream();
        StoreSerializer.Write(buffer, _values);
        return buffer.ToArray();
    }

    public void SetInt(string key, int value)
    {
        if (CheckKey(key) && _values.PutInt(key, value))
        {
            IsDirty = true;
        }
    }

    /// <summary>Stores a finite float; NaN and infinities are refused with an error line since the file cannot hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!CheckKey(key))
        {
            return;
        }
        if (!float.IsFinite(value))
        {
            _log.Error($"refused to store {value} under '{key}': only finite floats can be saved");
            return;
        }
        if (_values.PutFloat(key, value))
        {
            IsDirty = true;
        }
    }

    /// <summary>Stores text; text with a broken surrogate pair is refused with an error line since it cannot be saved.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!CheckKey(key))
        {
            return;
        }
        if (!StoreFormat.IsSavable(value))
        {
            _log.Error($"refused to store the text given for '{key}': it is not valid Unicode and cannot be saved");
            return;
        }
        if (_values.PutString(key, value))
        {
            IsDirty = true;
        }
    }

    /// <summary>True once <see cref="EnableWriteBehind()"/> has been called.</summary>
    public bool WritesBehind => _background is not null;

    /// <summary>
    /// From now on <see cref="FlushIfDirty"/> leaves the file steps to a pool thread, so a frame never waits on the
    /// disk; a window host turns this on and waits for the writes (<see cref="Flush"/> or
    /// <see cref="WaitForWrites"/>) before it lets the store go.
    /// </summary>
    public void EnableWriteBehind() => EnableWriteBehind(null);

    /// <summary>The same, with <paramref name="beforeWrite"/> run on the writing thread before each write's file steps.</summary>
    internal void EnableWriteBehind(Action? beforeWrite) => _background ??= new BackgroundSaveWriter(_files, beforeWrite);

    /// <summary>The writer of write-behind mode, null before it is on; tests wait on it without taking its outcome.</summary>
    internal BackgroundSaveWriter? Writer => _background;

    /// <summary>
    /// Saves if anything changed since the last save; the engine calls this at the end of every frame. Writing
    /// behind, it first reports a write that has finished, and while one is in flight the change waits for a later frame.
    /// </summary>
    public void FlushIfDirty()
    {
        if (_background is null)
        {
            if (IsDirty)
            {
                Flush();
            }
            return;
        }
        ReportFinishedWrite();
        if (IsDirty && !_background.IsBusy)
        {
            // Cleared first, as in Flush.
            IsDirty = false;
            _files.Serialize(_values);
            _background.Start(_mainIsUnfit);
        }
    }

    /// <summary>Saves now, whether or not anything changed; writing behind, after the write in flight has finished.</summary>
    public void Flush()
    {
        WaitForWrites();
        // Cleared first: a failed save waits for the next change instead of retrying every frame.
        IsDirty = false;
        bool removedLink;
        try
        {
            removedLink = _files.Write(_values, _mainIsUnfit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.DiscardTemp();
            Report(removedLink: false, e);
            return;
        }
        Report(removedLink, failure: null);
    }

    /// <summary>Waits for a write in flight, if any, and reports what came of it; writes nothing itself.</summary>
    public void WaitForWrites()
    {
        if (_background is not null)
        {
            _background.Wait();
            ReportFinishedWrite();
        }
    }

    private void ReportFinishedWrite()
    {
        if (_background!.TakeOutcome(out bool removedLink, out var failure))
        {
            Report(removedLink, failure);
        }
    }

    /// <summary>What a save came to, for the log, the flags and <see cref="SaveFailed"/>; main thread.</summary>
    private void Report(bool removedLink, Exception? failure)
    {
        if (failure is not null)
        {
            IsSaveFailing = true;
            // One line per run of failures: a full disk would otherwise log every frame.
            if (!_lastSaveFailed)
            {
                _lastSaveFailed = true;
                string line = OneLine($"could not save {_files.MainPath}: {failure.Message}; keeping the values in memory and retrying on the next change");
                _log.Error(line);
                SaveFailed?.Invoke(line);
            }
            return;
        }

        IsSaveFailing = false;
        if (removedLink && !_reportedLink)
        {
            _reportedLink = true;
            _log.Error(LinkRemoved());
        }
        if (_mainIsUnfit)
        {
            _log.Info(OneLine($"replaced the damaged save file; the old one is kept as {_files.CorruptPath}"));
            _mainIsUnfit = false;
        }
        if (_lastSaveFailed)
        {
            _log.Info(OneLine($"saved {_files.MainPath} again"));
            _lastSaveFailed = false;
        }
    }

    private bool CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (StoreFormat.IsSavable(key))
        {
            return true;
        }
        _log.Error("refused a key that is not valid Unicode: it cannot be saved");
        return false;
    }

    private string LinkRemoved() => OneLine($"removed a link that stood at {_files.TempPath}; saves never write through links");

    // Paths and system errors in the lines came from outside: a folder name could hold terminal controls.
    private static string OneLine(string text) => OutsideText.Escape(text);
}
