namespace RunBrawl.Platform.Diagnostics;

/// <summary>The engine's diagnostic log: keeps the lines since the last drain and forwards each one to listeners.</summary>
public sealed class Log
{
    private readonly List<LogLine> _pending = new();
    private readonly object _gate = new();

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
            _pending.Add(line);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Moves the lines written since the last drain into <paramref name="into"/>.</summary>
    public void Drain(List<LogLine> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }
}
