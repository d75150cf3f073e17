namespace RunBrawl.Platform.Storage;

/// <summary>
/// Does a save's file steps on a pool thread (<see cref="PoolWrite"/>), so the frame that changed a value does not
/// wait on the disk. The main thread makes the document only while no write is in flight, and takes each write's
/// outcome when it asks next.
/// </summary>
internal sealed class BackgroundSaveWriter
{
    private readonly StoreFileWriter _files;
    private readonly PoolWrite _write;
    private bool _mainIsUnfit;
    private bool _removedLink;

    /// <param name="files">Whose document is written; serialised on the main thread before each <see cref="Start"/>.</param>
    /// <param name="beforeWrite">Runs on the writing thread before the file steps (tests hold a write there).</param>
    public BackgroundSaveWriter(StoreFileWriter files, Action? beforeWrite = null)
    {
        _files = files;
        _write = new PoolWrite(WriteDocument, beforeWrite);
    }

    /// <summary>True while a write is in flight.</summary>
    public bool IsBusy => _write.IsBusy;

    /// <summary>Writes the document the main thread just made; only when not <see cref="IsBusy"/>.</summary>
    public void Start(bool mainIsUnfit)
    {
        _mainIsUnfit = mainIsUnfit;
        _removedLink = false;
        _write.Start();
    }

    /// <summary>Blocks until no write is in flight.</summary>
    public void Wait() => _write.Wait();

    /// <summary>
    /// The outcome of a write that finished since the last call: false when none did (or one is still in flight).
    /// <paramref name="failure"/> is the save's IO fault, null on success; a fault of any other kind is thrown here,
    /// on the main thread, as the synchronous save would have thrown it.
    /// </summary>
    public bool TakeOutcome(out bool removedLink, out Exception? failure)
    {
        removedLink = false;
        if (!_write.TakeOutcome(out failure))
        {
            return false;
        }
        removedLink = _removedLink;
        return true;
    }

    private Exception? WriteDocument()
    {
        try
        {
            _removedLink = _files.WriteDocument(_mainIsUnfit);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.DiscardTemp();
            return e;
        }
    }
}
