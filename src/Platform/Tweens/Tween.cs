using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tweens;

/// <summary>
/// Handle of one running interpolation, configured fluently
/// (<c>tweens.To(...).SetEase(Ease.Linear).SetRealTime().OnComplete(...)</c>).
/// </summary>
/// <remarks>
/// The start value is read from the getter when the tween starts: in the first
/// <see cref="TweenRunner.Update"/> in which its delay has passed (for no delay, the first update after
/// creation), so a tween always continues from whatever the value is by then. The whole timeline is
/// derived from one accumulated double, so long runs and loops do not drift. Handles are never reused
/// unless their maker asks for it with <see cref="SetReusable"/>: keeping a stale one and killing it later
/// is harmless.
/// </remarks>
public abstract class Tween
{
    /// <summary>Easing used unless <see cref="SetEase"/> says otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Float steps summed in double land a few ulps short of or past a boundary; this keeps a 2 s tween
    // stepped at 1/60 s ending on frame 120 rather than 121, while being far below any frame time.
    private const double Epsilon = 1e-5;

    private readonly double _duration;
    private EngineObject? _owner;
    private Ease _ease = DefaultEase;
    private double _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _realTime;
    private bool _ignoresHold;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;
    private bool _finished;
    private bool _reusable;

    private protected Tween(object? target, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Tween duration must be a finite number of seconds, 0 or more.");
        }
        Target = target;
        _duration = duration;
    }

    /// <summary>The object this tween animates; <see cref="TweenRunner.KillAll"/> finds tweens by it.</summary>
    public object? Target { get; }

    /// <summary>The runner that lists this tween; <see cref="Restart()"/> lists it there again.</summary>
    internal TweenRunner? Runner { get; set; }

    /// <summary>True once <see cref="SetReusable"/> was called.</summary>
    public bool IsReusable => _reusable;

    /// <summary>Counts the tween's plays; the runner's entry of an earlier play is stale and skipped.</summary>
    internal int Play { get; private set; }

    /// <summary>
    /// False once the tween has completed or been killed, or when its target or owner (an
    /// <see cref="EngineObject"/>) has been destroyed.
    /// </summary>
    public bool IsActive => !_finished && !IsOrphaned;

    private bool IsOrphaned
        => (Target is EngineObject target && target.IsDestroyed) || (_owner is not null && _owner.IsDestroyed);

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
        _ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) before starting; only before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Tween delay must be a finite number of seconds, 0 or more.");
        }
        if (_started)
        {
            throw new InvalidOperationException("A tween's delay can only be set before it starts.");
        }
        _delay = seconds;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times in all (-1 = endless). <see cref="LoopType.Yoyo"/> plays every
    /// second loop backwards, so an even count ends where it started. A zero-duration tween ignores loops.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops < 1 && loops != -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loop count must be 1 or more, or -1 for endless.");
        }
        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        }
        _loops = loops;
        _loopType = type;
        return this;
    }

    /// <summary>Advances by unscaled (real) time, so it keeps running while the game's time scale is 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        _realTime = realTime;
        return this;
    }

    /// <summary>
    /// Keeps running while the game is held, on real time: for the motion of an overlay that plays over a held
    /// game (a full-screen ad). Everything else waits out a hold.
    /// </summary>
    public Tween SetIgnoreHold()
    {
        _realTime = true;
        _ignoresHold = true;
        return this;
    }

    /// <summary>The tween dies silently (no more setter calls, no completion) once the owner is destroyed.</summary>
    public Tween SetOwner(EngineObject? owner)
    {
        _owner = owner;
        return this;
    }

    /// <summary>
    /// Lets the maker play this tween again with <see cref="Restart()"/> instead of making a new one (no new tween
    /// or closures per play). The handle is its maker's: anyone else keeping it could stop a later play.
    /// </summary>
    public Tween SetReusable()
    {
        _reusable = true;
        return this;
    }

    /// <summary>
    /// Plays a reusable tween again from the start, from whatever the value is then, with the same settings. The
    /// runner lists it again as if it had just been made (after the tweens made before, so it wins over them on a
    /// shared value; queued for the next update when called during one, from a completion for instance). Restarting
    /// a running tween starts it over. Nothing plays once its target or owner is destroyed.
    /// </summary>
    public Tween Restart()
    {
        if (!_reusable)
        {
            throw new InvalidOperationException("Only a tween made reusable (SetReusable) can be restarted.");
        }
        if (IsOrphaned)
        {
            return this;
        }
        _elapsed = 0d;
        _started = false;
        _finished = false;
        Play++;
        Runner?.Relist(this);
        return this;
    }

    /// <summary>Runs once, right after the final value is set. Replaces any earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs the
    /// completion, unless its target or owner is already destroyed. Killing an inactive tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (!complete)
        {
            _finished = true;
            return;
        }
        if (!_started)
        {
            _started = true;
            CaptureStart();
        }
        Finish();
    }

    /// <summary>Moves the tween on by one frame; called by the runner for active tweens only.</summary>
    internal void Step(float scaledDeltaTime, float unscaledDeltaTime, float realDeltaTime)
    {
        if (!IsActive)
        {
            return;
        }
        _elapsed += _ignoresHold ? realDeltaTime : _realTime ? unscaledDeltaTime : scaledDeltaTime;
        if (!_started)
        {
            if (_elapsed + Epsilon < _delay)
            {
                return;
            }
            _started = true;
            CaptureStart();
        }

        double local = _elapsed - _delay;
        if (_duration <= 0d || (_loops > 0 && local + Epsilon >= _duration * _loops))
        {
            Finish();
            return;
        }

        // Just short of a loop boundary counts as the next loop's start, for the same reason as above.
        long loop = (long)Math.Floor((local + Epsilon) / _duration);
        double inLoop = Math.Max(0d, local - loop * _duration);
        float t = (float)Math.Min(1d, inLoop / _duration);
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }
        Apply(Easing.Evaluate(_ease, t));
    }

    /// <summary>Reads the current value as the start of the interpolation.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the value for eased progress (0 = start, 1 = end; may overshoot).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Sets exactly the start or the end value, with no interpolation error.</summary>
    private protected abstract void ApplyExact(bool end);

    private void Finish()
    {
        _finished = true;
        bool endsAtStart = _duration > 0d && _loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0;
        int play = Play;
        ApplyExact(!endsAtStart);
        // A setter that restarted the tween began a new play; the old one does not complete.
        if (play == Play)
        {
            _onComplete?.Invoke();
        }
    }
}
