/*
 * Carries one routine's iterator together with the wait state that RoutineScheduler.Step writes
 * and its Update reads.
 */
namespace RunBrawl.Platform.Timing;

/// <summary>Lets the owner of a timed routine stop it.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator<Wait> body, object owner)
    {
        Body = body;
        Owner = owner;
    }

    internal IEnumerator<Wait> Body { get; }

    internal object Owner { get; }

    /// <summary>
    /// A time on the clock that WaitsRealTime selects.
    /// </summary>
    internal double ResumeAt { get; set; }

    internal bool WaitsRealTime { get; set; }

    internal bool ResumeNextFrameOnly { get; set; }

    internal long StartedFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (IsRunning)
        {
            // Cleared before Dispose, which runs the iterator's finally blocks, so a nested Stop
            // does nothing.
            IsRunning = false;
            Body.Dispose();
        }
    }
}
