using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Store;

namespace RunBrawl.Harness.Replays;

/// <summary>The options a recorded play ran with, which its replay runs with too.</summary>
public readonly record struct ReplayedOptions(int Seed, AdFillMode AdMode, StoreMode StoreMode, string StoreRegion, bool DevMode, DateTimeOffset WallClockStart)
{
    /// <summary>The game's options for a replay on <paramref name="saveFolder"/>; the data files beside the program unless given.</summary>
    public GameOptions ToGameOptions(string saveFolder, string? contentFolder = null) => new()
    {
        ContentFolder = contentFolder ?? new GameOptions().ContentFolder,
        SaveFolder = saveFolder,
        Seed = Seed,
        AdMode = AdMode,
        StoreMode = StoreMode,
        StoreRegion = StoreRegion,
        DevMode = DevMode,
        WallClockStart = WallClockStart,
    };
}
