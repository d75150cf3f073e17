using System.Diagnostics;

namespace RunBrawl.Platform.Ads;

/// <summary>One request in flight: answered on the worker, delivered on the main thread once it is due.</summary>
internal sealed class PendingAnswer
{
    private readonly object _gate = new();
    private readonly Func<Action> _answer;
    private Action? _delivery;

    /// <param name="dueTime">Real time from which the answer may be delivered.</param>
    /// <param name="answer">Runs on the worker; returns what the main thread runs to deliver the answer.</param>
    /// <param name="timedOut">Delivered instead when the worker has not answered within the wait limit.</param>
    public PendingAnswer(long index, double dueTime, Func<Action> answer, Action timedOut)
    {
        Index = index;
        DueTime = dueTime;
        _answer = answer;
        TimedOut = timedOut;
    }

    /// <summary>Counts the network's requests from 1, in the order they were made.</summary>
    public long Index { get; }

    public double DueTime { get; }

    public Action TimedOut { get; }

    /// <summary>Worker side: computes the answer and wakes a main thread waiting for it.</summary>
    public void Answer()
    {
        Action delivery = _answer();
        lock (_gate)
        {
            _delivery = delivery;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Main-thread side: the delivery, waiting up to <paramref name="limit"/>; null if it is still not answered.</summary>
    public Action? WaitForDelivery(TimeSpan limit)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            while (_delivery is null)
            {
                long left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0)
                {
                    break;
                }
                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            return _delivery;
        }
    }
}
