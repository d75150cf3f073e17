using System.Diagnostics;

namespace RunBrawl.FrameBench.Window;

/// <summary>Frame times as the gaps between successive frame starts: each gap holds one whole frame (input, tick, draw, swap).</summary>
internal sealed class FrameTimer
{
    private long _last;

    /// <summary>Call at the start of every frame; returns the previous frame's milliseconds, or null for the first.</summary>
    public double? Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double? ms = _last == 0 ? null : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        return ms;
    }
}
