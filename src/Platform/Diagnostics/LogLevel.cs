namespace RunBrawl.Platform.Diagnostics;

/// <summary>Severity of a diagnostic line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
