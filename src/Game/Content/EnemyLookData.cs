using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Content;

/// <summary>How a level's enemy looks: its colour and which of the five body builds it wears.</summary>
public sealed record EnemyLookData
{
    public Color Color { get; init; }

    /// <summary>Body build 0 (slim) to 4 (the heaviest), the same scale as the player's muscle index.</summary>
    public int Build { get; init; }
}
