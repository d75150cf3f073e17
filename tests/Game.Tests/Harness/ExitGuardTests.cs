/*
 * Calls ExitGuard.Run with bodies that throw, then checks the exit code, the text on the error
 * writer and the trace file in the save folder. Each test goes through the Run helper, which
 * passes _save as the folder for the trace. The second temp folder is a place outside it, whose
 * file must stay as it was. xunit makes and disposes a new instance for each test case, so none
 * sees a trace left by another.
 */
using RunBrawl.Game.Content;
using RunBrawl.Harness.CommandLine;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>The outermost catch: one line and the right exit code for every kind of failure, and a trace file that never follows a link.</summary>
public sealed class ExitGuardTests : IDisposable
{
    private readonly string _save = Directory.CreateTempSubdirectory("runbrawl-guard-").FullName;
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("runbrawl-victim-").FullName;

    public void Dispose()
    {
        Directory.Delete(_save, recursive: true);
        Directory.Delete(_elsewhere, recursive: true);
    }

    private string TracePath => Path.Combine(_save, ExitGuard.TraceFileName);

    [Fact]
    public void AnInternalErrorIsOneLineNamingTheTraceWhichHoldsTheStack()
    {
        // The message holds a line break to show that it is joined into one line: it must be
        // printed as "boom second line".
        var (code, error) = Run(() => throw new InvalidOperationException("boom\nsecond line"));

        Assert.Equal(ExitCodes.InternalError, code);
        Assert.Equal($"RunBrawl: internal error: boom second line (details in {TracePath})", error.TrimEnd('\n'));
        // The throwing lambda belongs to this class, so finding the class name proves that the
        // stack was written and not just the message.
        Assert.Contains("ExitGuardTests", File.ReadAllText(TracePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The link is planted at the temp name and then at the final name, since a write through
    /// either one would reach the victim.
    /// </summary>
    [Theory]
    [InlineData(ExitGuard.TraceFileName + ".tmp")]
    [InlineData(ExitGuard.TraceFileName)]
    public void TheTraceIsNeverWrittenThroughAPlantedLink(string entry)
    {
        string victim = Path.Combine(_elsewhere, "victim.txt");
        File.WriteAllText(victim, "untouched");
        File.CreateSymbolicLink(Path.Combine(_save, entry), victim);

        var (code, _) = Run(() => throw new InvalidOperationException("boom"));

        Assert.Equal(ExitCodes.InternalError, code);
        Assert.Equal("untouched", File.ReadAllText(victim));
        // LinkTarget is null for a plain file, so in the second row the link itself must have been
        // replaced.
        Assert.Null(new FileInfo(TracePath).LinkTarget);
        Assert.Contains("boom", File.ReadAllText(TracePath), StringComparison.Ordinal);
        Assert.False(File.Exists(TracePath + ".tmp"));
    }

    [Fact]
    public void UserAndDataMistakesAreExitTwoWithoutATrace()
    {
        Assert.Equal((ExitCodes.Usage, "RunBrawl: bad option\n"), Run(() => throw new UsageException("bad option")));
        Assert.Equal((ExitCodes.Usage, "RunBrawl: content/game.json: broken\n"), Run(() => throw new ContentException("content/game.json: broken")));
        Assert.False(File.Exists(TracePath));
    }

    private (int Code, string Error) Run(Func<int> body)
    {
        // A fixed line ending lets the expected texts use \n on each platform.
        using var error = new StringWriter { NewLine = "\n" };
        int code = ExitGuard.Run(body, _save, error);
        return (code, error.ToString());
    }
}
