namespace RunBrawl.Platform.Timing;

/// <summary>The calendar time a game may need (ad expiry, daily rewards); an engine service, so tests and headless runs replace it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>The player's local time with its offset from UTC: calendar days turn over at its midnight.</summary>
    DateTimeOffset Now => new(DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc));
}
