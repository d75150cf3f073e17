namespace RunBrawl.Game.Content;

/// <summary>Scenery beside or on the track that nothing touches.</summary>
public sealed record DecorationData
{
    /// <summary>One of <see cref="ContentKinds.Decorations"/>.</summary>
    public string Kind { get; init; } = "";

    public float Distance { get; init; }

    /// <summary>Lateral offset; may lie off the ground.</summary>
    public float X { get; init; }

    public float Scale { get; init; } = 1f;
}
