namespace RunBrawl.Game.Content;

/// <summary>Treasure on the track; it pays on every touch.</summary>
public sealed record TreasureData
{
    public float Distance { get; init; }

    public float X { get; init; }

    /// <summary>Coins paid per touch.</summary>
    public float MoneyValue { get; init; }
}
