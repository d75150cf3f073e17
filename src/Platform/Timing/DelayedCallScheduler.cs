using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Timing;

/// <summary>
/// Calls a component's operation by name after a delay of game time ("DelayWin" after 3 s). A call whose
/// component is destroyed dies silently.
/// </summary>
public sealed class DelayedCallScheduler
{
    private const double Epsilon = GameClock.WaitTolerance;
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();

    internal DelayedCallScheduler(GameClock clock)
    {
        _clock = clock;
    }

    public int Count => _calls.Count;

    public void Schedule(Component target, string operation, float delaySeconds)
    {
        var action = NamedOperations.Find(target.GetType(), operation)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no operation '{operation}'.");
        _calls.Add(new DelayedCall(target, operation, action, _clock.GameTime + Math.Max(0f, delaySeconds), _clock.FrameCount));
    }

    public void Cancel(Component target, string operation)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_calls[i].Target, target) && _calls[i].Operation == operation)
            {
                _calls.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component target, string operation)
    {
        foreach (var c in _calls)
        {
            if (ReferenceEquals(c.Target, target) && c.Operation == operation)
            {
                return true;
            }
        }
        return false;
    }

    internal void Update()
    {
        if (_calls.Count == 0)
        {
            return;
        }
        double now = _clock.GameTime;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            // The frame test keeps a call, even one with zero delay, from running in the frame
            // that scheduled it.
            if (c.Target.IsDestroyed || (now + Epsilon >= c.DueTime && c.Frame != _clock.FrameCount))
            {
                _due.Add(c);
                _calls.RemoveAt(i);
                i--;
            }
        }
        foreach (var c in _due)
        {
            // Checked again because an earlier action in this batch may have destroyed the target.
            if (!c.Target.IsDestroyed)
            {
                c.Action(c.Target);
            }
        }
        _due.Clear();
    }

    internal void Clear() => _calls.Clear();

    // A value, so scheduling a call (each attack's cooldown, say) makes no garbage.
    private readonly record struct DelayedCall(Component Target, string Operation, Action<Component> Action, double DueTime, long Frame);
}
