using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Gathers the gate pairs of the track and gives them their operators.</summary>
public sealed class GateManager : Component
{
    private Dictionary<SceneObject, Gate[]> gatesDictionary = new();
    private List<SceneObject> keysArray = new();
}
