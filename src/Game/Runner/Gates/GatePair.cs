using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>One pair of gates across the track: the first of its gates that the character enters decides it.</summary>
public sealed class GatePair : Component
{
    /// <summary>The pair's place along the track, counted from 0.</summary>
    public int index;

    /// <summary>The gate that acted, or none while the pair is open.</summary>
    public Gate? taken;

    public bool Decided => IsAlive(taken);

    /// <summary>True for the first gate to claim the pair; every later claim, by either gate, is refused.</summary>
    public bool Claim(Gate gate)
    {
        if (IsAlive(taken))
        {
            return false;
        }
        taken = gate;
        return true;
    }
}
