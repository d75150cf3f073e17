namespace RunBrawl.Platform.Timing;

/// <summary>
/// Game time (scaled by <see cref="TimeScale"/>) and real time, advanced once per frame by the host. While the game
/// is held (<see cref="Hold"/>, a full-screen ad over it) game time stands still and both frame deltas read 0,
/// whatever the time scale; <see cref="RealTime"/> and <see cref="RealDeltaTime"/> go on.
/// </summary>
/// <remarks>
/// Real-time waits of routines count <see cref="RealTime"/>, held or not: the interstitial cooldown must see an ad
/// come and go at its next step, as it would on a phone where it runs beside the ad.
/// </remarks>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _pace = 1f;
    private float _deltaTime;
    private float _unscaledDeltaTime;
    private int _holds;

    /// <summary>0 stops game time; frame ticks still run. A hold leaves it as it is.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// A second factor on game time beside <see cref="TimeScale"/>, for a player's chosen pace (0 to 1): the game's
    /// own writes of the time scale (a pause, its end) leave it alone. Real time and real-time waits ignore it.
    /// </summary>
    public float Pace
    {
        get => _pace;
        set => _pace = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while at least one hold is in place.</summary>
    public bool IsHeld => _holds > 0;

    /// <summary>Scaled seconds of the current frame; 0 while held.</summary>
    public float DeltaTime => IsHeld ? 0f : _deltaTime;

    /// <summary>Seconds of the current frame ignoring the time scale; 0 while held.</summary>
    public float UnscaledDeltaTime => IsHeld ? 0f : _unscaledDeltaTime;

    /// <summary>Seconds of the current frame, held or not: for an overlay that plays over a held game.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds the game has run.</summary>
    public double GameTime { get; private set; }

    /// <summary>Slack when a wait's end is compared with the clock: sums of frame times land a hair short of it.</summary>
    public const double WaitTolerance = 1e-6;

    /// <summary>
    /// True once game time has reached <paramref name="gameTime"/>, on the same frame a routine's wait or a delayed
    /// call due then would run: for a component that keeps its own timetable in its updates.
    /// </summary>
    public bool HasReached(double gameTime) => GameTime + WaitTolerance >= gameTime;

    /// <summary>Real seconds since the engine started, holds included (the host's clock).</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// How far drawing is between the last two steps, 0 to 1: a window that steps at a fixed rate draws moving
    /// transforms that far from the previous step's pose to the last one (1, the last step itself, unless set).
    /// </summary>
    public float DrawBlend { get; private set; } = 1f;

    /// <summary>Changes at each <see cref="BeginDraw"/>, so what is worked out for one drawn frame is kept for it alone.</summary>
    public long DrawStamp { get; private set; }

    /// <summary>The host is about to draw <paramref name="blend"/> of the way from the previous step to the last.</summary>
    public void BeginDraw(float blend)
    {
        DrawBlend = float.IsNaN(blend) ? 1f : Math.Clamp(blend, 0f, 1f);
        DrawStamp++;
    }

    /// <summary>
    /// Holds the game from now until the handle is released: game time stops and the frame deltas read 0, so
    /// game-time routines, delayed calls, tweens (real-time ones too), animators and particles wait, and the time
    /// scale is kept for afterwards. Holds nest; the game runs again when the last one is released.
    /// </summary>
    public ClockHold Hold()
    {
        _holds++;
        return new ClockHold(this);
    }

    internal void Release() => _holds--;

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }
        RealDeltaTime = (float)realDelta;
        _unscaledDeltaTime = (float)realDelta;
        double scaled = realDelta * _timeScale * _pace;
        _deltaTime = (float)scaled;
        if (!IsHeld)
        {
            GameTime += scaled;
        }
        RealTime += realDelta;
        FrameCount++;
    }
}
