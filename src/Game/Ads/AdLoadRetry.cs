using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Game.Ads;

/// <summary>
/// Asks an ad unit to load again after a failed or unfilled load, on the backoff schedule, until one fills: a
/// player who met one empty answer still gets the "Free" upgrades later in the same launch.
/// </summary>
public sealed class AdLoadRetry : Component
{
    private readonly LoadBackoff _backoff = new();
    private RoutineHandle? _pending;

    /// <summary>Seconds before the retry that is waiting, or null when none is.</summary>
    public float? WaitingSeconds { get; private set; }

    public LoadBackoff Backoff => _backoff;

    /// <summary>The load failed: <paramref name="load"/> runs again after the next wait of the schedule.</summary>
    public void Failed(Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        Cancel();
        float seconds = _backoff.NextDelay();
        WaitingSeconds = seconds;
        _pending = StartRoutine(LoadAfter(seconds, load));
    }

    /// <summary>The load filled: no retry, and the schedule starts from the beginning next time.</summary>
    public void Filled()
    {
        Cancel();
        _backoff.Reset();
    }

    /// <summary>A load is being made anyway (after a close or a failed show): the waiting retry is dropped.</summary>
    public void Cancel()
    {
        _pending?.Stop();
        _pending = null;
        WaitingSeconds = null;
    }

    // Real time: the network answers in real time, whatever the game's time scale.
    private IEnumerator<Wait> LoadAfter(float seconds, Action load)
    {
        yield return Wait.ForRealSeconds(seconds);
        _pending = null;
        WaitingSeconds = null;
        load();
    }
}
