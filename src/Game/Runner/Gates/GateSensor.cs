using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Reports every gate the character runs into.</summary>
public sealed class GateSensor : Component
{
    public delegate void GateEnterEvent(Gate gate);

    public event GateEnterEvent? OnGateEnter;

    internal void Raise(Gate gate) => OnGateEnter?.Invoke(gate);

    internal bool HasSubscribers => OnGateEnter is not null;
}
