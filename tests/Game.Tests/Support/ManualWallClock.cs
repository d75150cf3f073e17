using RunBrawl.Platform.Timing;

namespace RunBrawl.Game.Tests.Support;

/// <summary>A calendar a test sets by hand instead of waiting hours.</summary>
internal sealed class ManualWallClock : IWallClock
{
    public DateTime UtcNow { get; set; }
}
