namespace RunBrawl.FrameBench.Window;

/// <summary>What the window run measured: frame times while playing, by phase, and while held at the busiest moment.</summary>
internal sealed record WindowResult
{
    public FrameStats Running { get; init; }

    public FrameStats Approaching { get; init; }

    public FrameStats Battling { get; init; }

    /// <summary>Frames of the live run within a second either side of the busiest moment.</summary>
    public FrameStats AroundBusiest { get; init; }

    /// <summary>Frames with the game held still (time scale 0) at the busiest moment, all stretches: engine ticks and draws every frame.</summary>
    public FrameStats Held { get; init; }

    public float HeldAtDistance { get; init; }

    /// <summary>What the last held frame sent to the GPU, as the renderer counted it.</summary>
    public RunBrawl.Desktop.Hosting.DrawReport HeldDraw { get; init; }

    /// <summary>Frames drawn in the whole run, those whose draw path allocated, and the most one allocated.</summary>
    public int DrawFrames { get; init; }

    public int AllocatingDrawFrames { get; init; }

    public long MostDrawBytes { get; init; }

    /// <summary>The draw path's biggest allocating frames, as "frame: bytes" (frame 1 is the first drawn).</summary>
    public List<string> BiggestDrawAllocations { get; init; } = new();

    public string DrawList { get; init; } = "";

    /// <summary>Every frame from the run's start to the decided fight, the held ones left out.</summary>
    public FrameStats Play { get; init; }

    /// <summary>The slowest of those, as "engine frame state: ms".</summary>
    public List<string> SlowestPlayFrames { get; init; } = new();

    public PlayCounters Counters { get; init; } = new();

    /// <summary>
    /// The level scene's load: the frames from the one that built it that were not shown (the last picture stayed
    /// up while the scene was built, started, drawn once unseen and its garbage collected), and their time.
    /// </summary>
    public double LoadCoverMs { get; init; }

    public int LoadCoverFrames { get; init; }

    /// <summary>The first frame shown after the level scene's load (the load frame a player sees), and the frame after it.</summary>
    public double LoadFrameMs { get; init; }

    public double AfterLoadMs { get; init; }

    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }
}
