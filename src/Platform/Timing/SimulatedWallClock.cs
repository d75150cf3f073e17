namespace RunBrawl.Platform.Timing;

/// <summary>
/// A calendar that starts at a fixed moment and moves with the engine's real time: a headless run reads the
/// same dates in every process, however fast the machine steps it.
/// </summary>
public sealed class SimulatedWallClock : IWallClock
{
    private readonly DateTime _start;
    private readonly GameClock _clock;

    public SimulatedWallClock(DateTime start, GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _start = DateTime.SpecifyKind(start, DateTimeKind.Utc);
        _clock = clock;
    }

    public DateTime UtcNow => _start.AddSeconds(_clock.RealTime);
}
