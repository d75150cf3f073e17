namespace RunBrawl.Platform.Animation;

/// <summary>The states of an animator, the transitions its triggers start, and the state it starts in.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string defaultState)
    {
        DefaultState = defaultState;
    }

    public string DefaultState { get; }

    /// <summary>Seconds over which one pose blends into the next.</summary>
    public float CrossFade { get; init; } = 0.12f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        return this;
    }

    public AnimatorController AddTransition(string trigger, string? from, string to)
    {
        _transitions.Add(new AnimatorTransition(trigger, from, to));
        return this;
    }

    public AnimatorState? Find(string name) => _states.TryGetValue(name, out var s) ? s : null;

    public IEnumerable<AnimatorState> States => _states.Values;
}
