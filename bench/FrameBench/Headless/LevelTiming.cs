using System.Diagnostics;
using RunBrawl.Harness.Probe;

namespace RunBrawl.FrameBench.Headless;

/// <summary>One headless play-through of a level: frames of the run (greeting, running, walk to the arena) and of the fight.</summary>
internal sealed class LevelTiming
{
    public PhaseFrames Run { get; } = new();

    public PhaseFrames Fight { get; } = new();

    /// <summary>Collections and bytes from the run's start to the decided fight, the script and bot's apart.</summary>
    public PlayCounters Counters { get; } = new();

    /// <summary>Frames simulated from the menu's start button to the decided fight.</summary>
    public int LevelFrames => Run.Count + Fight.Count;

    public double SimulatedSeconds => LevelFrames / 60.0;

    public double WallSeconds => Run.WallSeconds + Fight.WallSeconds;

    /// <summary>Simulated over wall time of the engine ticks.</summary>
    public double SpeedMultiple => WallSeconds <= 0 ? 0 : SimulatedSeconds / WallSeconds;

    /// <summary>The same with the script and bot's work for each frame counted in, as a headless harness run goes.</summary>
    public double HarnessMultiple => SimulatedSeconds / Math.Max(1e-9, Run.HarnessSeconds + Fight.HarnessSeconds);

    public static double Multiple(PhaseFrames phase) => phase.WallSeconds <= 0 ? 0 : phase.Count / 60.0 / phase.WallSeconds;

    /// <summary>Plays the level once, timing each engine tick and, apart, the script and bot's input before it.</summary>
    public static LevelTiming Play(int levelIndex, int seed)
    {
        var timing = new LevelTiming();
        using var play = new LevelPlay(levelIndex, seed);
        var engine = play.App.Engine;
        long start = Stopwatch.GetTimestamp();
        while (Driven(play, timing.Counters))
        {
            var state = play.State;
            if (!timing.Counters.Started && state is RunState.Greeting or RunState.Running)
            {
                timing.Counters.Start();
            }
            long tickStart = Stopwatch.GetTimestamp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long end = Stopwatch.GetTimestamp();
            double tick = Stopwatch.GetElapsedTime(tickStart, end).TotalMilliseconds;
            double frame = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            start = end;
            var phase = state switch
            {
                RunState.Greeting or RunState.Running or RunState.Approaching => timing.Run,
                RunState.Battling => timing.Fight,
                _ => null,
            };
            phase?.Add(engine.Time.FrameCount, tick, frame, bytes);
        }
        timing.Counters.Stop();
        return timing;
    }

    private static bool Driven(LevelPlay play, PlayCounters counters)
    {
        counters.DriverBegin();
        bool more = play.BeforeFrame();
        counters.DriverEnd();
        return more;
    }
}
