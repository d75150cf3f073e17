namespace RunBrawl.Platform.Timing;

/// <summary>
/// A calendar that starts at a fixed moment and moves with the engine's real time: a headless run reads the
/// same dates in every process, however fast the machine steps it. Local time keeps the start's offset.
/// </summary>
public sealed class SimulatedWallClock : IWallClock
{
    private readonly DateTimeOffset _start;
    private readonly GameClock _clock;

    public SimulatedWallClock(DateTimeOffset start, GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _start = start;
        _clock = clock;
    }

    public DateTime UtcNow => _start.UtcDateTime.AddSeconds(_clock.RealTime);

    public DateTimeOffset Now => _start.AddSeconds(_clock.RealTime);
}
