using RunBrawl.Game.Harness;

namespace RunBrawl.FrameBench.Headless;

/// <summary>One headless play-through of a level: frames of the run (greeting, running, walk to the arena) and of the fight.</summary>
internal sealed class LevelTiming
{
    public PhaseFrames Run { get; } = new();

    public PhaseFrames Fight { get; } = new();

    /// <summary>Frames simulated from the menu's start button to the decided fight.</summary>
    public int LevelFrames => Run.Count + Fight.Count;

    public double SimulatedSeconds => LevelFrames / 60.0;

    public double WallSeconds => Run.WallSeconds + Fight.WallSeconds;

    public double SpeedMultiple => WallSeconds <= 0 ? 0 : SimulatedSeconds / WallSeconds;

    public static double Multiple(PhaseFrames phase) => phase.WallSeconds <= 0 ? 0 : phase.Count / 60.0 / phase.WallSeconds;

    /// <summary>Plays the level once; each frame is timed from the script's input to the end of the engine tick.</summary>
    public static LevelTiming Play(int levelIndex, int seed)
    {
        var timing = new LevelTiming();
        using var play = new LevelPlay(levelIndex, seed);
        var engine = play.App.Engine;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (play.BeforeFrame())
        {
            var state = play.State;
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Tick();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long end = System.Diagnostics.Stopwatch.GetTimestamp();
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            start = end;
            var phase = state switch
            {
                RunState.Greeting or RunState.Running or RunState.Approaching => timing.Run,
                RunState.Battling => timing.Fight,
                _ => null,
            };
            phase?.Add(engine.Time.FrameCount, ms, bytes);
        }
        return timing;
    }
}
