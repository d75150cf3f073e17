using System.Text;
using RunBrawl.Game.Content;
using RunBrawl.Harness.Replays;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// The game's outermost catch: a user's mistake or a bad data file becomes one line and exit 2, anything else one
/// line "internal error" and exit 1, with the full trace kept beside the saves for a bug report (written the way
/// saves are, never through a link planted there). Never a stack trace.
/// </summary>
public static class ExitGuard
{
    public const string TraceFileName = "last-error.txt";

    /// <param name="saveFolder">Where the trace of an internal error goes; nowhere when null.</param>
    /// <param name="running">The play's recording so far, written beside the trace after an internal error.</param>
    public static int Run(Func<int> body, string? saveFolder, TextWriter error, RunningRecording? running = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            return body();
        }
        catch (UsageException e)
        {
            error.WriteLine("RunBrawl: " + OneLine(e.Message));
            return ExitCodes.Usage;
        }
        catch (ContentException e)
        {
            error.WriteLine("RunBrawl: " + OneLine(e.Message));
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            string? trace = saveFolder is null ? null : KeepTrace(saveFolder, e);
            string? play = saveFolder is null ? null : KeepRecording(saveFolder, running);
            string kept = (trace, play) switch
            {
                (null, null) => "",
                (not null, null) => $" (details in {trace})",
                (null, not null) => $" (the play so far is in {play})",
                _ => $" (details in {trace}, the play so far in {play}: attach both to a report)",
            };
            error.WriteLine("RunBrawl: internal error: " + OneLine(e.Message) + kept);
            return ExitCodes.InternalError;
        }
    }

    /// <summary>Writes the trace beside the saves; returns its path, or null when it could not be written.</summary>
    private static string? KeepTrace(string saveFolder, Exception e)
    {
        try
        {
            Directory.CreateDirectory(saveFolder);
            string path = Path.GetFullPath(Path.Combine(saveFolder, TraceFileName));
            byte[] text = Encoding.UTF8.GetBytes(e.ToString());
            AtomicFile.Replace(path, stream => stream.Write(text));
            return path;
        }
        catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The one-line error goes out anyway; the trace is only a courtesy.
            return null;
        }
    }

    private static string? KeepRecording(string saveFolder, RunningRecording? running)
    {
        if (running?.Recorder is not { } recorder)
        {
            return null;
        }
        string path = Path.GetFullPath(Path.Combine(saveFolder, RunningRecording.CrashFileName));
        try
        {
            return recorder.Save(path) ? path : null;
        }
        catch (Exception ignored) when (ignored is not OutOfMemoryException)
        {
            // A recorder left half-way by the crash must not hide the error line.
            return null;
        }
    }

    /// <summary>A message on one line with nothing in it that could steer a terminal (a path inside a system error included).</summary>
    public static string OneLine(string text) => OutsideText.Escape(text);
}
