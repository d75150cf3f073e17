using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>A log whose lines the store tests can inspect by level.</summary>
internal sealed class StoreTestLog
{
    private readonly List<LogLine> _lines = new();

    public Log Log { get; } = new();

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            Log.Drain(_lines);
            return _lines;
        }
    }

    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
}
