using System.Collections.Concurrent;

namespace RunBrawl.Platform.Ads;

/// <summary>The network's background thread: answers requests one after another, off the caller's thread.</summary>
internal sealed class LoadWorker : IDisposable
{
    private static readonly TimeSpan s_stopWait = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<PendingAnswer> _requests = new();
    private readonly Thread _thread;
    private volatile Action? _beforeEachAnswer;

    public LoadWorker()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Ad network worker" };
        _thread.Start();
    }

    /// <summary>Runs on the worker before each answer; tests use it to keep the worker busy or to see its thread.</summary>
    public Action? BeforeEachAnswer
    {
        get => _beforeEachAnswer;
        set => _beforeEachAnswer = value;
    }

    public void Enqueue(PendingAnswer request) => _requests.Add(request);

    public void Dispose()
    {
        _requests.CompleteAdding();
        // A worker stuck in a test hook must not hang shutdown; it is a background thread and dies with the process.
        if (_thread.Join(s_stopWait))
        {
            _requests.Dispose();
        }
    }

    private void Run()
    {
        foreach (PendingAnswer request in _requests.GetConsumingEnumerable())
        {
            _beforeEachAnswer?.Invoke();
            request.Answer();
        }
    }
}
