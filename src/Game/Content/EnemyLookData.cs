using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Content;

/// <summary>How a level's enemy looks: its colour, which of the five body builds it wears, its world's outfit and whether it is the world's boss.</summary>
public sealed record EnemyLookData
{
    public Color Color { get; init; }

    /// <summary>Body build 0 (slim) to 4 (the heaviest), the same scale as the player's muscle index.</summary>
    public int Build { get; init; }

    /// <summary>The boss at the end of a world stands bigger and wears the champion's belt.</summary>
    public bool Boss { get; init; }

    /// <summary>The world's outfit; <see cref="Color"/> overrides its main colour.</summary>
    public EnemyOutfit Outfit { get; init; } = new();
}
