namespace RunBrawl.Game.Content;

/// <summary>One kind of prop of a world and its weight among the others.</summary>
public sealed record PropChoice
{
    /// <summary>One of <see cref="ContentKinds.Decorations"/>.</summary>
    public string Kind { get; init; } = "";

    public float Weight { get; init; } = 1f;
}
