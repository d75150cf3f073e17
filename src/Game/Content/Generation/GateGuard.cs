using RunBrawl.Game.Content;

namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// Traps standing right in front of one gate of a pair, across its whole panel, so that taking that gate costs a
/// toll while the other gate's half of the track stays clean. The generator guards the better gate only where it
/// stays the better one after the toll for a player who brings a fair power.
/// </summary>
/// <param name="Pair">Index of the guarded pair in the level's gates.</param>
/// <param name="Side">The guarded gate: 0 the left one, 1 the right.</param>
/// <param name="Trap">The trap look the guard is made of.</param>
internal sealed record GateGuard(int Pair, int Side, string Trap)
{
    /// <summary>Metres before the pair: a runner touching the gate still touches the guard, so no swerve slips round it.</summary>
    public const float Before = 1f;

    /// <summary>
    /// Across the guarded half from just inside the middle (a runner brushing the gate's inner edge passes the first)
    /// to the edge, close enough together that no runner passes between two of them.
    /// </summary>
    private static readonly float[] Lanes = { 0.4f, 1.9f, 3.4f, 4.7f };

    /// <summary>What passing the guard costs at the least: one of its traps.</summary>
    public int Toll => (int)-ItemTraits.UsualPower(Trap);

    public IEnumerable<PickupData> Traps(GatePairData pair)
    {
        float side = Side == 0 ? -1f : 1f;
        float at = pair.Distance - Before;
        return Lanes.Select(x => ItemTraits.Make(Trap, at, side * x, ItemTraits.UsualPower(Trap)));
    }
}
