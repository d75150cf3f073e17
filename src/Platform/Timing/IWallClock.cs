namespace RunBrawl.Platform.Timing;

/// <summary>The calendar time a game may need (ad expiry); an engine service, so tests and headless runs replace it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
