namespace RunBrawl.Game.Content;

/// <summary>
/// What a gate pair does besides standing still: one gate counts, flips or hides its number, or the two slide
/// round each other and swap sides.
/// </summary>
public sealed record GatePlayData
{
    public const string Counting = "counting";
    public const string Sliding = "sliding";
    public const string Flipping = "flipping";
    public const string Hidden = "hidden";

    /// <summary>One of <see cref="ContentKinds.GatePlays"/>.</summary>
    public string Kind { get; init; } = "";

    /// <summary>The gate that plays, 0 the left one, 1 the right; sliding moves both.</summary>
    public int Gate { get; init; }

    /// <summary>Counting: the number shown from afar, which steps to the gate's own number as the runner nears.</summary>
    public int From { get; init; }

    /// <summary>Flipping: the other face the gate turns to on the beat, an operator of the same kind.</summary>
    public string Operator { get; init; } = "";

    /// <summary>Flipping: the other face's number.</summary>
    public int Operand { get; init; }
}
