namespace RunBrawl.Platform.Timing;

/// <summary>Game time (scaled by <see cref="TimeScale"/>) and real time, advanced once per frame by the host.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>0 stops game time; frame ticks still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }
        UnscaledDeltaTime = (float)realDelta;
        double scaled = realDelta * _timeScale;
        DeltaTime = (float)scaled;
        GameTime += scaled;
        RealTime += realDelta;
        FrameCount++;
    }
}
