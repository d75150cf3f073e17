namespace RunBrawl.FrameBench;

/// <summary>Median, 95th and 99th percentiles, mean and worst of a set of samples (nearest-rank percentiles).</summary>
internal readonly record struct FrameStats(int Count, double Median, double P99, double Mean, double Max, double P95)
{
    public static FrameStats Of(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
        {
            return default;
        }
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return new FrameStats(sorted.Length, Rank(sorted, 0.50), Rank(sorted, 0.99), sorted.Average(), sorted[^1], Rank(sorted, 0.95));
    }

    private static double Rank(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
