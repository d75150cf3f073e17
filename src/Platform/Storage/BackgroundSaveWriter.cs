using System.Runtime.ExceptionServices;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Does a save's file steps on a pool thread, so the frame that changed a value does not wait on the disk. At most
/// one write is in flight; the main thread makes the document only while none is, and takes each write's outcome
/// when it asks next. Queueing the writer itself makes no garbage.
/// </summary>
internal sealed class BackgroundSaveWriter : IThreadPoolWorkItem
{
    private readonly StoreFileWriter _files;
    private readonly Action? _beforeWrite;
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private bool _mainIsUnfit;
    private bool _unreported;
    private bool _removedLink;
    private Exception? _failure;
    private ExceptionDispatchInfo? _fault;

    /// <param name="files">Whose document is written; serialised on the main thread before each <see cref="Start"/>.</param>
    /// <param name="beforeWrite">Runs on the writing thread before the file steps (tests hold a write there).</param>
    public BackgroundSaveWriter(StoreFileWriter files, Action? beforeWrite = null)
    {
        _files = files;
        _beforeWrite = beforeWrite;
    }

    /// <summary>True while a write is in flight.</summary>
    public bool IsBusy => !_idle.IsSet;

    /// <summary>Writes the document the main thread just made; only when not <see cref="IsBusy"/>.</summary>
    public void Start(bool mainIsUnfit)
    {
        _mainIsUnfit = mainIsUnfit;
        _removedLink = false;
        _unreported = true;
        _idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until no write is in flight.</summary>
    public void Wait() => _idle.Wait();

    /// <summary>
    /// The outcome of a write that finished since the last call: false when none did (or one is still in flight).
    /// <paramref name="failure"/> is the save's IO fault, null on success; a fault of any other kind is thrown here,
    /// on the main thread, as the synchronous save would have thrown it.
    /// </summary>
    public bool TakeOutcome(out bool removedLink, out Exception? failure)
    {
        removedLink = false;
        failure = null;
        if (!_unreported || IsBusy)
        {
            return false;
        }
        _unreported = false;
        if (_fault is { } fault)
        {
            _fault = null;
            fault.Throw();
        }
        removedLink = _removedLink;
        failure = _failure;
        _failure = null;
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _beforeWrite?.Invoke();
            _removedLink = _files.WriteDocument(_mainIsUnfit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.DiscardTemp();
            _failure = e;
        }
        catch (Exception e)
        {
            // Left to run out here it would end the process from a pool thread, past the game's crash handling.
            _fault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            // Publishes the fields above to the main thread, which reads them only once this is set.
            _idle.Set();
        }
    }
}
