namespace RunBrawl.Platform.Storage;

/// <summary>
/// Writes whole files the way saves are written (<see cref="AtomicFile.Replace(string, ReadOnlySpan{byte})"/>, its
/// folder made if missing): at once, or, after <see cref="EnableWriteBehind()"/>, on a pool thread
/// (<see cref="PoolWrite"/>), so the frame that asks does not wait on the disk. A write's outcome is always handed
/// to its caller on the main thread: at once, or at the next <see cref="Update"/> (the engine calls it every frame)
/// or <see cref="WaitForWrites"/> after it finished. One write is in flight at a time; a write asked for meanwhile
/// waits for it.
/// </summary>
public sealed class FileWrites
{
    private PoolWrite? _behind;
    private string _path = "";
    private ReadOnlyMemory<byte> _bytes;
    private Action<Exception?>? _done;

    /// <summary>True while a write is in flight.</summary>
    public bool IsBusy => _behind?.IsBusy == true;

    /// <summary>From now on writes run on a pool thread; a window host turns this on and waits for them at the end.</summary>
    public void EnableWriteBehind() => EnableWriteBehind(null);

    /// <summary>The same, with <paramref name="beforeWrite"/> run on the writing thread first (tests hold a write there).</summary>
    internal void EnableWriteBehind(Action? beforeWrite) => _behind ??= new PoolWrite(() => ReplaceNow(_path, _bytes.Span), beforeWrite);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, which must stay as they are until
    /// <paramref name="done"/> is called with null, or with the IO fault that stopped the write.
    /// </summary>
    public void Replace(string path, ReadOnlyMemory<byte> bytes, Action<Exception?> done)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(done);
        WaitForWrites();
        if (_behind is null)
        {
            done(ReplaceNow(path, bytes.Span));
            return;
        }
        _path = path;
        _bytes = bytes;
        _done = done;
        _behind.Start();
    }

    /// <summary>Hands a finished write's outcome to its caller; main thread.</summary>
    public void Update()
    {
        if (_behind is null || !_behind.TakeOutcome(out var failure))
        {
            return;
        }
        var done = _done!;
        _done = null;
        _bytes = default;
        done(failure);
    }

    /// <summary>Waits for a write in flight, if any, and hands its outcome over.</summary>
    public void WaitForWrites()
    {
        _behind?.Wait();
        Update();
    }

    /// <summary>Writes now, on this thread; null, or the IO fault that stopped the write (the old file then stands).</summary>
    public static Exception? ReplaceNow(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.Replace(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
