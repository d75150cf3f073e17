/*
 * Implements the value side of a tween, reading and writing the animated property through
 * delegates. CaptureStart must run before Apply or ApplyExact(false), which read _start; until
 * then it is default(T).
 */
namespace RunBrawl.Platform.Tweens;

/// <summary>A tween of one value type, read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween<T>
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private T _end;
    private T _start;

    public ValueTween(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
    }

    public override T EndValue => _end;

    /// <summary>
    /// Leaves _start alone, so the next Apply interpolates from the old start to the new end.
    /// </summary>
    private protected override void SetEnd(T endValue) => _end = endValue;

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float eased) => _setter(_interpolate(_start, _end, eased));

    /// <summary>
    /// Writes the stored endpoint itself, free of interpolation rounding.
    /// </summary>
    private protected override void ApplyExact(bool end) => _setter(end ? _end : _start);
}
