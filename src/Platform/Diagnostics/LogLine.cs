namespace RunBrawl.Platform.Diagnostics;

/// <summary>One diagnostic line with its severity.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
