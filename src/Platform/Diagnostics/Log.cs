namespace RunBrawl.Platform.Diagnostics;

/// <summary>
/// The engine's diagnostic log: keeps the lines since the last drain (the newest <see cref="Capacity"/> of them,
/// so a run nobody drains does not grow without end) and forwards each one to listeners.
/// </summary>
public sealed class Log
{
    public const int Capacity = 4096;

    private readonly Queue<LogLine> _pending = new();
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
            if (_pending.Count == Capacity)
            {
                _pending.Dequeue();
            }
            _pending.Enqueue(line);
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
