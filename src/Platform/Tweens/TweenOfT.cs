using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tweens;

/// <summary>A tween of one value type: a reusable one can be played again towards another end value.</summary>
public abstract class Tween<T> : Tween
    where T : struct
{
    private protected Tween(object? target, float duration)
        : base(target, duration)
    {
    }

    // The settings again, typed, so a chain of them keeps the value's type for a later Restart(endValue).
    public new Tween<T> SetEase(Ease ease) => (Tween<T>)base.SetEase(ease);

    public new Tween<T> SetDelay(float seconds) => (Tween<T>)base.SetDelay(seconds);

    public new Tween<T> SetLoops(int loops, LoopType type = LoopType.Restart) => (Tween<T>)base.SetLoops(loops, type);

    public new Tween<T> SetRealTime(bool realTime = true) => (Tween<T>)base.SetRealTime(realTime);

    public new Tween<T> SetIgnoreHold() => (Tween<T>)base.SetIgnoreHold();

    public new Tween<T> SetOwner(EngineObject? owner) => (Tween<T>)base.SetOwner(owner);

    public new Tween<T> SetReusable() => (Tween<T>)base.SetReusable();

    public new Tween<T> OnComplete(Action? callback) => (Tween<T>)base.OnComplete(callback);

    public new Tween<T> Restart() => (Tween<T>)base.Restart();

    /// <summary>The value the tween ends on.</summary>
    public abstract T EndValue { get; }

    /// <summary>Like <see cref="Tween.Restart()"/>, towards <paramref name="endValue"/> this time.</summary>
    public Tween<T> Restart(T endValue)
    {
        if (IsReusable)
        {
            SetEnd(endValue);
        }
        Restart();
        return this;
    }

    private protected abstract void SetEnd(T endValue);
}
