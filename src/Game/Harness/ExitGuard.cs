using RunBrawl.Game.Content;

namespace RunBrawl.Game.Harness;

/// <summary>
/// The game's outermost catch: a user's mistake or a bad data file becomes one line and exit 2, anything else one
/// line "internal error" and exit 1, with the full trace kept beside the saves for a bug report. Never a stack trace.
/// </summary>
public static class ExitGuard
{
    public const string TraceFileName = "last-error.txt";

    public static int Run(Func<int> body, string saveFolder, TextWriter error)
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
            error.WriteLine("RunBrawl: internal error: " + OneLine(e.Message));
            KeepTrace(saveFolder, e);
            return ExitCodes.InternalError;
        }
    }

    private static void KeepTrace(string saveFolder, Exception e)
    {
        try
        {
            Directory.CreateDirectory(saveFolder);
            File.WriteAllText(Path.Combine(saveFolder, TraceFileName), e.ToString());
        }
        catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The one-line error already went out; the trace is only a courtesy.
        }
    }

    public static string OneLine(string text) => (text ?? "").ReplaceLineEndings(" ");
}
