namespace RunBrawl.Platform.Timing;

/// <summary>What a timed routine waits for before its next step: a frame, game seconds or real seconds.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }

    public bool RealTime { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of game time have passed (at the earliest on the next frame).</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale (a hold still stops it).</summary>
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);
}
