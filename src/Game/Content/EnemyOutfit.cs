using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Content;

/// <summary>What a world's enemies wear: colours and the hair and top variants of the body model.</summary>
public sealed record EnemyOutfit
{
    /// <summary>Hair variants of a body: spiky, bun, cap, mohawk, buzz cut.</summary>
    public const int HairStyles = 5;

    /// <summary>Top variants of a body: tank top, t-shirt, champion belt, open vest.</summary>
    public const int TopStyles = 4;

    /// <summary>The enemy's main colour (top and trunks).</summary>
    public Color Color { get; init; } = Color.FromBytes(192, 57, 43);

    /// <summary>Gloves and boots.</summary>
    public Color Trim { get; init; } = Color.FromBytes(38, 36, 44);

    public Color Skin { get; init; } = Color.FromBytes(196, 134, 96);

    public Color Hair { get; init; } = Color.FromBytes(25, 22, 20);

    public int HairStyle { get; init; } = 3;

    public int TopStyle { get; init; }
}
