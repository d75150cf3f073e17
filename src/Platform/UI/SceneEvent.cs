namespace RunBrawl.Platform.UI;

/// <summary>A list of calls bound in the scene (a button's click, a widget's completion) and invoked by code.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(call);

    public void Invoke()
    {
        // A call may load a scene or add calls; run over a stable copy.
        var calls = _calls.ToArray();
        foreach (var call in calls)
        {
            call();
        }
    }
}
