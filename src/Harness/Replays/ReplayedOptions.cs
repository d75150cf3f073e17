using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Store;

namespace RunBrawl.Harness.Replays;

/// <summary>The options a recorded play ran with, which its replay runs with too.</summary>
public readonly record struct ReplayedOptions(int Seed, AdFillMode AdMode, StoreMode StoreMode, string StoreRegion, bool DevMode, DateTimeOffset WallClockStart);
