namespace RunBrawl.Platform.Timing;

/// <summary>The machine's clock, for a game played in a window.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTimeOffset Now => DateTimeOffset.Now;
}
