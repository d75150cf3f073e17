namespace RunBrawl.Game.Content;

/// <summary>Everything one level file describes: the track, what stands on it, the arena and the enemy's look.</summary>
public sealed record LevelTemplateData
{
    /// <summary>The world the level is played in, which sets its look.</summary>
    public WorldTheme World { get; init; } = new();

    public TrackData Track { get; init; } = new();

    public ArenaData Arena { get; init; } = new();

    public EnemyLookData Enemy { get; init; } = new();

    /// <summary>Gate pairs in order along the track.</summary>
    public IReadOnlyList<GatePairData> Gates { get; init; } = Array.Empty<GatePairData>();

    public IReadOnlyList<PickupData> Pickups { get; init; } = Array.Empty<PickupData>();

    public IReadOnlyList<ShieldData> Shields { get; init; } = Array.Empty<ShieldData>();

    public IReadOnlyList<TreasureData> Treasure { get; init; } = Array.Empty<TreasureData>();

    public IReadOnlyList<WallData> Walls { get; init; } = Array.Empty<WallData>();

    public IReadOnlyList<RampData> Ramps { get; init; } = Array.Empty<RampData>();

    public IReadOnlyList<DecorationData> Decorations { get; init; } = Array.Empty<DecorationData>();
}
