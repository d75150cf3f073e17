using System.Numerics;
using RunBrawl.Game.Content;

namespace RunBrawl.Game.Content.Generation;

/// <summary>A level the generator laid out, in the records the game reads, ready to be written as a level file.</summary>
public sealed record GeneratedLevel
{
    public string World { get; init; } = "";

    public IReadOnlyList<Vector3> Points { get; init; } = Array.Empty<Vector3>();

    public float Width { get; init; }

    /// <summary>Metres the track measures along its curve.</summary>
    public float Length { get; init; }

    public float ArenaPastEnd { get; init; }

    public int Build { get; init; }

    public bool Boss { get; init; }

    public IReadOnlyList<GatePairData> Gates { get; init; } = Array.Empty<GatePairData>();

    public IReadOnlyList<PickupData> Pickups { get; init; } = Array.Empty<PickupData>();

    public IReadOnlyList<ShieldData> Shields { get; init; } = Array.Empty<ShieldData>();

    public IReadOnlyList<TreasureData> Treasure { get; init; } = Array.Empty<TreasureData>();

    public IReadOnlyList<WallData> Walls { get; init; } = Array.Empty<WallData>();

    public IReadOnlyList<RampData> Ramps { get; init; } = Array.Empty<RampData>();
}
