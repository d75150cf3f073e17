namespace RunBrawl.FrameBench.Headless;

/// <summary>Per-frame wall time (the engine tick alone, and with the script and bot) and bytes the tick allocated, for one phase of a level.</summary>
internal sealed class PhaseFrames
{
    // Made big enough for the longest level at once, so the bench's own lists do not count as the game's garbage.
    private const int Capacity = 8_000;

    /// <summary>The engine tick.</summary>
    public List<double> Milliseconds { get; } = new(Capacity);

    /// <summary>The script and bot setting the frame's input, then the tick: a headless harness frame.</summary>
    public List<double> WithHarness { get; } = new(Capacity);

    public List<long> Bytes { get; } = new(Capacity);

    /// <summary>Frame numbers of the frames that allocated, with their bytes (for finding the cause).</summary>
    public List<(long Frame, long Bytes)> Allocating { get; } = new(Capacity);

    public int Count => Milliseconds.Count;

    public double WallSeconds => Milliseconds.Sum() / 1000.0;

    public double HarnessSeconds => WithHarness.Sum() / 1000.0;

    public void Add(long frame, double tick, double withHarness, long bytes)
    {
        Milliseconds.Add(tick);
        WithHarness.Add(withHarness);
        Bytes.Add(bytes);
        if (bytes > 0)
        {
            Allocating.Add((frame, bytes));
        }
    }
}
