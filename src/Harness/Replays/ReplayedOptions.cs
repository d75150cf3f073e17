using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Store;

namespace RunBrawl.Harness.Replays;

/// <summary>The options a recorded play ran with, which its replay runs with too.</summary>
public readonly record struct ReplayedOptions(int Seed, AdFillMode AdMode, StoreMode StoreMode, string StoreRegion, bool DevMode, DateTimeOffset WallClockStart)
{
    /// <summary>The day whose challenge the recorded game was started for, or null for a game of its own launch.</summary>
    public DateOnly? Challenge { get; init; }

    /// <summary>The days whose kept challenge the card offered to watch.</summary>
    public IReadOnlyList<DateOnly> Watchable { get; init; } = Array.Empty<DateOnly>();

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
        ChallengeDay = Challenge,
        ContinuesLaunch = Challenge is not null,
        ChallengeReplayable = Watchable.Contains,
    };
}
