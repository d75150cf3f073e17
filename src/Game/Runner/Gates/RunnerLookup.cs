using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// The runner a gate reads: found by its tag once, and again when it is gone (a reloaded level's runner), so a
/// gate's frame tick asks the scene for nothing while the run lasts. A value, so a copied gate starts with a cache
/// of its own; keep it in a field that is not readonly.
/// </summary>
public struct RunnerLookup
{
    private CharacterAttributes? _character;
    private GatePassage? _passage;

    /// <summary>The runner, or null while the scene has none.</summary>
    public CharacterAttributes? Find(Engine engine)
    {
        if (!EngineObject.IsAlive(_character))
        {
            _character = engine.Objects.FindWithTag("Player")?.GetComponent<CharacterAttributes>();
            _passage = _character?.GetComponent<GatePassage>();
        }
        return EngineObject.IsAlive(_character) ? _character : null;
    }

    /// <summary>The highest power a gate may lift the runner to.</summary>
    public readonly int Ceiling => _passage?.powerCeiling ?? GatePassage.DefaultPowerCeiling;
}
