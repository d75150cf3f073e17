namespace RunBrawl.Game.Content;

/// <summary>A shield pickup on the track.</summary>
public sealed record ShieldData
{
    public float Distance { get; init; }

    public float X { get; init; }
}
