using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Gathers the gate pairs under its object when the level starts and makes the first pair two additions.</summary>
public sealed class GateManager : Component
{
    private Dictionary<SceneObject, Gate[]> gatesDictionary = new();
    private List<SceneObject> keysArray = new();

    /// <summary>The gathered pairs in track order (for tests and tools; nothing in the game reads it).</summary>
    internal IReadOnlyList<SceneObject> Pairs => keysArray;

    /// <summary>A copy gathers its own pairs: the cloner would otherwise hand it the template's dictionary.</summary>
    protected override void OnCloned()
    {
        gatesDictionary = new();
        keysArray = new();
    }

    protected override void Start() => AddGate();

    private void AddGate()
    {
        var group = SceneObject;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var pair = group.GetChild(i);
            var first = pair.ChildCount > 1 ? pair.GetChild(0).GetComponent<Gate>() : null;
            var second = pair.ChildCount > 1 ? pair.GetChild(1).GetComponent<Gate>() : null;
            if (first is null || second is null)
            {
                // A pair without two gates breaks the scene's layout; stop here like any missing reference.
                return;
            }
            gatesDictionary.Add(pair, new[] { first, second });
            // The pair remembers which of its gates acted, so that only one of them does.
            (pair.GetComponent<GatePair>() ?? pair.AddComponent<GatePair>()).index = i;
        }
        keysArray = gatesDictionary.Keys.ToList();
        SetupGate();
    }

    private void SetupGate()
    {
        for (int i = 0; i < keysArray.Count; i++)
        {
            ProcessDictionaryValues(gatesDictionary[keysArray[i]], i == 0);
        }
        // A first pair whose file names its numbers keeps them rather than the rolled ones.
        if (keysArray.Count > 0)
        {
            keysArray[0].GetComponent<GatePairOperators>()?.Apply();
        }
    }

    private static void ProcessDictionaryValues(Gate[] gates, bool isRandom)
    {
        foreach (var gate in gates)
        {
            if (isRandom)
            {
                gate.SetOperatorStrategy(OperatorType.Addition);
            }
        }
    }
}
