namespace RunBrawl.Game.Content;

/// <summary>A pair of math gates standing across the track, left gate first.</summary>
public sealed record GatePairData
{
    /// <summary>Metres along the centre line.</summary>
    public float Distance { get; init; }

    /// <summary>
    /// The two operators by name (Addition, Subtraction, Multiplication, Division), left then right.
    /// Empty for the first pair, which the game always sets up as two additions.
    /// </summary>
    public IReadOnlyList<string> Operators { get; init; } = Array.Empty<string>();

    /// <summary>The two gates' numbers, left then right; empty when each gate rolls its own as the level starts.</summary>
    public IReadOnlyList<int> Operands { get; init; } = Array.Empty<int>();

    /// <summary>What the pair does as the runner comes (counts, slides, flips, hides); none for a still pair.</summary>
    public GatePlayData? Play { get; init; }
}
