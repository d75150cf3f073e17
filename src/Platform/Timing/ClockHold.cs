namespace RunBrawl.Platform.Timing;

/// <summary>One hold on the game's clock (see <see cref="GameClock.Hold"/>); releasing it twice is harmless.</summary>
public sealed class ClockHold
{
    private GameClock? _clock;

    internal ClockHold(GameClock clock)
    {
        _clock = clock;
    }

    public bool IsHolding => _clock is not null;

    public void Release()
    {
        var clock = _clock;
        _clock = null;
        clock?.Release();
    }
}
