using System.Numerics;

namespace RunBrawl.Platform.Tweens;

/// <summary>Creates the game's tweens and advances them once per frame.</summary>
/// <remarks>
/// <para>A tween created outside <see cref="Update"/> is first advanced by the next update, with that
/// frame's full delta. A tween created during an update (from a completion callback or a setter) is
/// queued and first advanced by the following update, so a chain of callbacks cannot run away within
/// one frame. Killing during an update is safe at any time; dead tweens are dropped after the pass.</para>
/// <para>Tweens are advanced in creation order, so when two tweens write the same value the newer wins. A
/// restarted tween (<see cref="Tween.Restart()"/>) counts as made at its restart: it is listed again at the end and
/// its earlier entry is skipped and dropped.</para>
/// <para>The update allocates nothing: tweens live in two lists that only grow when tweens are made or restarted.</para>
/// </remarks>
public sealed class TweenRunner
{
    private static readonly Predicate<Entry> s_isDone = static entry => !entry.IsCurrent || !entry.Tween.IsActive;

    private readonly List<Entry> _tweens = new();
    private readonly List<Entry> _queued = new();
    private int _busy;

    /// <summary>Tweens that have not completed or died yet, including ones created this frame.</summary>
    public int ActiveCount => CountActive(_tweens) + CountActive(_queued);

    public Tween<float> To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration)
        => Add(new ValueTween<float>(target, getter, setter, endValue, duration, LerpFloat));

    public Tween<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Add(new ValueTween<Vector2>(target, getter, setter, endValue, duration, Vector2.Lerp));

    public Tween<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Add(new ValueTween<Vector3>(target, getter, setter, endValue, duration, Vector3.Lerp));

    /// <summary>Four components, e.g. an RGBA colour.</summary>
    public Tween<Vector4> To(object? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        => Add(new ValueTween<Vector4>(target, getter, setter, endValue, duration, Vector4.Lerp));

    /// <summary>A rotation, turning the shortest way (spherical interpolation).</summary>
    public Tween<Quaternion> To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Add(new ValueTween<Quaternion>(target, getter, setter, endValue, duration, Quaternion.Slerp));

    /// <summary>
    /// Euler angles in degrees, each interpolated linearly through the whole difference with no wrapping,
    /// so (0, -1080, 0) from zero makes three full turns. Use the quaternion overload for the shortest way.
    /// </summary>
    public Tween<Vector3> ToEulerAngles(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endDegrees, float duration)
        => Add(new ValueTween<Vector3>(target, getter, setter, endDegrees, duration, Vector3.Lerp));

    /// <summary>Advances every tween by its clock's delta, for a frame in which the game is not held.</summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime) => Update(scaledDeltaTime, unscaledDeltaTime, unscaledDeltaTime);

    /// <summary>
    /// Advances every tween by its clock's delta; the engine calls this once per frame. While the game is held the
    /// first two are 0 and only tweens that ignore the hold move, by <paramref name="realDeltaTime"/>.
    /// </summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime, float realDeltaTime)
    {
        if (!(scaledDeltaTime >= 0f) || !(unscaledDeltaTime >= 0f) || !(realDeltaTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(
                nameof(scaledDeltaTime), $"Frame times must be 0 or more (got {scaledDeltaTime}, {unscaledDeltaTime}, {realDeltaTime}).");
        }
        if (_busy > 0)
        {
            throw new InvalidOperationException("TweenRunner.Update cannot be called from inside a tween.");
        }
        _busy++;
        try
        {
            // Count re-read each pass: a callback may clear the list; additions wait in the queue.
            for (int i = 0; i < _tweens.Count; i++)
            {
                var entry = _tweens[i];
                if (entry.IsCurrent)
                {
                    entry.Tween.Step(scaledDeltaTime, unscaledDeltaTime, realDeltaTime);
                }
            }
        }
        finally
        {
            EndBusy();
        }
    }

    /// <summary>
    /// Stops every tween of <paramref name="target"/>, by default leaving values where they are and running
    /// no completion. Tweens created by completions during this call survive. Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Only the tweens present on entry: a completion may queue new ones or clear the lists.
        int running = _tweens.Count;
        int queued = _queued.Count;
        _busy++;
        try
        {
            killed += KillIn(_tweens, running, target, complete);
            killed += KillIn(_queued, queued, target, complete);
        }
        finally
        {
            EndBusy();
        }
        return killed;
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void Clear()
    {
        foreach (var entry in _tweens)
        {
            entry.Tween.Kill();
        }
        foreach (var entry in _queued)
        {
            entry.Tween.Kill();
        }
        _tweens.Clear();
        _queued.Clear();
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.Runner = this;
        Relist(tween);
        return tween;
    }

    /// <summary>Lists a new or restarted tween after every other, for this update's pass or, during one, the next.</summary>
    internal void Relist(Tween tween) => (_busy > 0 ? _queued : _tweens).Add(new Entry(tween, tween.Play));

    private void EndBusy()
    {
        if (--_busy > 0)
        {
            return;
        }
        _tweens.RemoveAll(s_isDone);
        if (_queued.Count > 0)
        {
            _queued.RemoveAll(s_isDone);
            _tweens.AddRange(_queued);
            _queued.Clear();
        }
    }

    private static int KillIn(List<Entry> tweens, int count, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            var (tween, current) = (tweens[i].Tween, tweens[i].IsCurrent);
            if (current && tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    private static int CountActive(List<Entry> tweens)
    {
        int count = 0;
        foreach (var entry in tweens)
        {
            if (entry.IsCurrent && entry.Tween.IsActive)
            {
                count++;
            }
        }
        return count;
    }

    private static float LerpFloat(float from, float to, float t) => from + (to - from) * t;

    /// <summary>A tween as listed for one of its plays; the entry of an earlier play is stale.</summary>
    private readonly record struct Entry(Tween Tween, int Play)
    {
        public bool IsCurrent => Tween.Play == Play;
    }
}
