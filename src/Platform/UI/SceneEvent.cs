namespace RunBrawl.Platform.UI;

/// <summary>A list of calls bound in the scene (a button's click, a widget's completion) and invoked by code.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(call);

    public void Invoke()
    {
        // A call may add calls: those wait for the next invoke. Calls are never removed, so the calls there at
        // the start are the first ones in the list; walking them by index spares a copy on every click.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            _calls[i]();
        }
    }
}
