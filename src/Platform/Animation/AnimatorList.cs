namespace RunBrawl.Platform.Animation;

/// <summary>The live animators, advanced once per frame on game time.</summary>
public sealed class AnimatorList
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _snapshot = new();

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Update(float dt)
    {
        // Clip events may show or hide body models, which changes this list.
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        foreach (var a in _snapshot)
        {
            if (a.IsActiveAndEnabled)
            {
                a.Advance(dt);
            }
        }
        _snapshot.Clear();
    }
}
