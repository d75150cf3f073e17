using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Timing;

/// <summary>
/// Runs timed routines: C# iterators that yield <see cref="Wait"/>s. A routine runs its first step at once when
/// started and resumes on the first frame whose clock has reached its wait.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = GameClock.WaitTolerance;
    private readonly GameClock _clock;
    private readonly List<RoutineHandle> _routines = new();

    internal RoutineScheduler(GameClock clock)
    {
        _clock = clock;
    }

    public int Count => _routines.Count;

    public RoutineHandle Start(object owner, IEnumerator<Wait> body)
    {
        var handle = new RoutineHandle(body, owner);
        Step(handle);
        if (handle.IsRunning)
        {
            _routines.Add(handle);
        }
        return handle;
    }

    public void StopAll(object owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    internal void Update()
    {
        // Fixed before the loop, so routines started by a step are appended but not visited until
        // the next Update.
        int running = _routines.Count;
        for (int i = 0; i < running; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
            {
                continue;
            }
            if (r.Owner is EngineObject eo && eo.IsDestroyed)
            {
                r.Stop();
                continue;
            }
            // Step sets StartedFrame each time, so a routine started earlier in this frame waits
            // at least until the next one.
            if (r.StartedFrame == _clock.FrameCount)
            {
                continue;
            }
            double now = r.WaitsRealTime ? _clock.RealTime : _clock.GameTime;
            if (r.ResumeNextFrameOnly || now + Epsilon >= r.ResumeAt)
            {
                Step(r);
            }
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch
        {
            // Marked as ended so that it is never stepped again, while the exception goes on to
            // the caller.
            r.IsRunning = false;
            throw;
        }
        // The body may have stopped its own handle during the step; what it yielded is then
        // ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        var wait = r.Body.Current;
        r.StartedFrame = _clock.FrameCount;
        r.WaitsRealTime = wait.RealTime;
        // A wait of zero or less ignores the clocks, so it ends on the next frame even at time
        // scale 0.
        r.ResumeNextFrameOnly = wait.Seconds <= 0f;
        // Counted from the current time, not from the previous ResumeAt: a 0.5 s wait yielded at
        // 10.53 ends at 11.03, even if that step was due at 10.52.
        r.ResumeAt = (wait.RealTime ? _clock.RealTime : _clock.GameTime) + wait.Seconds;
    }

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            r.Stop();
        }
        _routines.Clear();
    }
}
