namespace RunBrawl.Platform.Threading;

/// <summary>Hands work from any thread to the main thread, which runs it once per frame.</summary>
/// <remarks>
/// The engine calls <see cref="RunPending"/> on the main thread at the start of each frame. Work
/// posted while a batch runs waits for the next frame, so a handler that posts again cannot keep
/// the frame from ending. The queue binds to the first thread that runs it and refuses any other,
/// which turns a stray worker-thread call into an error instead of a data race in game code.
/// </remarks>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();
    private int _ownerThreadId;
    private bool _isRunning;

    /// <summary>Number of actions waiting for the next <see cref="RunPending"/>.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>True on the thread that runs the queue (false before it first ran).</summary>
    public bool IsMainThread => Volatile.Read(ref _ownerThreadId) == Environment.CurrentManagedThreadId;

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _pending.Add(action);
        }
    }

    /// <summary>Runs, in posting order, every action posted before this call; returns how many ran.</summary>
    /// <remarks>If an action throws, the ones after it are kept for the next call, ahead of newer posts.</remarks>
    public int RunPending()
    {
        BindToCurrentThread();
        if (_isRunning)
        {
            throw new InvalidOperationException("MainThreadQueue.RunPending was called from inside a queued action.");
        }

        lock (_gate)
        {
            (_pending, _running) = (_running, _pending);
        }

        _isRunning = true;
        int next = 0;
        try
        {
            while (next < _running.Count)
            {
                Action action = _running[next];
                next++;
                action();
            }
        }
        finally
        {
            if (next < _running.Count)
            {
                lock (_gate)
                {
                    _pending.InsertRange(0, _running.GetRange(next, _running.Count - next));
                }
            }
            _running.Clear();
            _isRunning = false;
        }
        return next;
    }

    private void BindToCurrentThread()
    {
        int current = Environment.CurrentManagedThreadId;
        int owner = Interlocked.CompareExchange(ref _ownerThreadId, current, 0);
        if (owner != 0 && owner != current)
        {
            throw new InvalidOperationException(
                $"MainThreadQueue runs on thread {owner}; it was asked to run on thread {current}.");
        }
    }
}
