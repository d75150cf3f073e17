namespace RunBrawl.Game.Content;

/// <summary>A breakable wall across the track, optionally carrying items on top.</summary>
public sealed record WallData
{
    public float Distance { get; init; }

    /// <summary>Lateral offset of the wall's centre.</summary>
    public float X { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>Items sitting on the wall, each with <see cref="PickupData.IsWall"/> set and the wall's distance.</summary>
    public IReadOnlyList<PickupData> Items { get; init; } = Array.Empty<PickupData>();
}
