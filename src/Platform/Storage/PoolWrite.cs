using System.Runtime.ExceptionServices;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// One write at a time on a pool thread, so the frame that starts it does not wait on the disk. The write is given
/// once, when this is made; the main thread starts it only while none is in flight and takes each one's outcome
/// once it has finished. Queueing it makes no garbage.
/// </summary>
internal sealed class PoolWrite : IThreadPoolWorkItem
{
    private readonly Func<Exception?> _write;
    private readonly Action? _beforeWrite;
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private bool _unreported;
    private Exception? _failure;
    private ExceptionDispatchInfo? _fault;

    /// <param name="write">The file steps: null when they succeeded, or the disk's fault that stopped them.</param>
    /// <param name="beforeWrite">Runs on the writing thread before the file steps (tests hold a write there).</param>
    public PoolWrite(Func<Exception?> write, Action? beforeWrite)
    {
        _write = write;
        _beforeWrite = beforeWrite;
    }

    /// <summary>True while a write is in flight.</summary>
    public bool IsBusy => !_idle.IsSet;

    /// <summary>Starts the write; only when not <see cref="IsBusy"/>.</summary>
    public void Start()
    {
        _unreported = true;
        _idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until no write is in flight.</summary>
    public void Wait() => _idle.Wait();

    /// <summary>
    /// The outcome of a write that finished since the last call: false when none did (or one is still in flight).
    /// <paramref name="failure"/> is the write's disk fault, null on success; a fault of any other kind is thrown
    /// here, on the main thread, as a write made there would have thrown it.
    /// </summary>
    public bool TakeOutcome(out Exception? failure)
    {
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
        failure = _failure;
        _failure = null;
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _beforeWrite?.Invoke();
            _failure = _write();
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
