/*
 * Raises OnGateEnter when the character's trigger meets a collider whose own object carries a
 * Gate; other colliders are ignored, and without a subscriber nothing happens.
 */
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Reports every gate the character runs into.</summary>
public sealed class GateSensor : Component
{
    public delegate void GateEnterEvent(Gate gate);

    public event GateEnterEvent? OnGateEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        var gate = other.GetComponent<Gate>();
        if (gate is not null)
        {
            OnGateEnter?.Invoke(gate);
        }
    }
}
