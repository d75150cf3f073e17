using System.Numerics;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Where the damage numbers of one fighter go: above its head, each one in the next of a few slots, so a
/// number never lands on the one before it; slots lean away from the opponent, so the two sides stay apart.
/// </summary>
public static class DamageNumberLayout
{
    /// <summary>
    /// Sideways (away from the opponent) and upwards, in metres, from the point over the head. Even the first leans
    /// out: the fighters stand close, and two numbers straight over their heads would touch. The next number takes
    /// the other slot while the last one has risen out of the way.
    /// </summary>
    private static readonly Vector2[] s_slots =
    {
        new(0.3f, 0f),
        new(0.85f, 0.1f),
    };

    public static int SlotCount => s_slots.Length;

    /// <summary>The slot of the <paramref name="sequence"/>-th number of a fight (0 first), cycling.</summary>
    public static Vector2 Slot(int sequence) => s_slots[((sequence % s_slots.Length) + s_slots.Length) % s_slots.Length];

    /// <summary>
    /// The world point of a number: <paramref name="overHead"/> is the point just above the fighter's head,
    /// <paramref name="away"/> the sideways screen direction that points away from the opponent.
    /// </summary>
    public static Vector3 Place(Vector3 overHead, Vector3 away, int sequence)
    {
        var slot = Slot(sequence);
        var side = new Vector3(away.X, 0f, away.Z);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        return overHead + (side * slot.X) + (Vector3.UnitY * slot.Y);
    }
}
