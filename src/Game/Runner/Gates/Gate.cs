using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>A math gate: its operator strategy and its world-space label.</summary>
public sealed class Gate : Component
{
    private WorldText? operatorText;

    public IGateOperatorStrategy? GateOperatorStrategy;

    /// <summary>Set by the scene builder.</summary>
    public WorldText? OperatorText { get => operatorText; set => operatorText = value; }
}
