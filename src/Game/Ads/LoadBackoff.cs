namespace RunBrawl.Game.Ads;

/// <summary>
/// How long an ad unit waits before it asks again after a load that failed or was not filled: 5 s, doubling with
/// each further failure up to 60 s, and back to 5 s once a load fills.
/// </summary>
public sealed class LoadBackoff
{
    public const float FirstSeconds = 5f;
    public const float LongestSeconds = 60f;

    private float _next = FirstSeconds;

    /// <summary>Failures in a row since the last fill.</summary>
    public int Failures { get; private set; }

    /// <summary>A load failed: the wait before the next try, and the one after it doubles.</summary>
    public float NextDelay()
    {
        Failures++;
        float delay = _next;
        _next = Math.Min(LongestSeconds, _next * 2f);
        return delay;
    }

    /// <summary>A load filled: the next failure starts the schedule again.</summary>
    public void Reset()
    {
        Failures = 0;
        _next = FirstSeconds;
    }
}
