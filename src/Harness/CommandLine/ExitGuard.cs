using System.Text;
using RunBrawl.Game.Content;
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
    public static int Run(Func<int> body, string? saveFolder, TextWriter error)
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
            error.WriteLine("RunBrawl: internal error: " + OneLine(e.Message) + (trace is null ? "" : $" (details in {trace})"));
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

    public static string OneLine(string text) => (text ?? "").ReplaceLineEndings(" ");
}
