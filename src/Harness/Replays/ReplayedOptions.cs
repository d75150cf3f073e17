using RunBrawl.Platform.Ads;

namespace RunBrawl.Harness.Replays;

/// <summary>The options a recorded play ran with, which its replay runs with too.</summary>
public readonly record struct ReplayedOptions(int Seed, AdFillMode AdMode, bool DevMode, DateTimeOffset WallClockStart);
