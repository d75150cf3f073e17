namespace RunBrawl.FrameBench.Headless;

/// <summary>Per-frame wall time and bytes allocated by the engine tick, for one phase of a level.</summary>
internal sealed class PhaseFrames
{
    public List<double> Milliseconds { get; } = new();

    public List<long> Bytes { get; } = new();

    /// <summary>Frame numbers of the frames that allocated, with their bytes (for finding the cause).</summary>
    public List<(long Frame, long Bytes)> Allocating { get; } = new();

    public int Count => Milliseconds.Count;

    public double WallSeconds => Milliseconds.Sum() / 1000.0;

    public void Add(long frame, double milliseconds, long bytes)
    {
        Milliseconds.Add(milliseconds);
        Bytes.Add(bytes);
        if (bytes > 0)
        {
            Allocating.Add((frame, bytes));
        }
    }
}
