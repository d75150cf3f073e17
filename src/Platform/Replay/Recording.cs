namespace RunBrawl.Platform.Replay;

/// <summary>
/// A play as a file: its header (version, content hash, options, starting save), the number of steps it ran and,
/// for each step that read something new from outside, what it read (see <see cref="RecordedStep"/>).
/// </summary>
public sealed class Recording
{
    public Recording(RecordingHeader header, long stepCount, IReadOnlyList<RecordedStep> steps)
    {
        Header = header;
        StepCount = stepCount;
        Steps = steps;
    }

    public RecordingHeader Header { get; }

    public long StepCount { get; }

    /// <summary>Steps whose input differs from the step before or that carry events, in order; the last may be one past the end (a closing checkpoint).</summary>
    public IReadOnlyList<RecordedStep> Steps { get; }
}
