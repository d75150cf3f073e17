
namespace RunBrawl.Harness.CommandLine;

/// <summary>The process exit codes of the game and of scripted runs.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something unexpected broke inside the game.</summary>
    public const int InternalError = 1;

    /// <summary>A bad option, a bad script line, a tap on a button that is not there, or a bad data file.</summary>
    public const int Usage = 2;

    /// <summary>An <c>until</c> condition did not hold within its timeout.</summary>
    public const int Timeout = 3;

    /// <summary>A soak run broke one of its checks, or a balance run left a level unwon.</summary>
    public const int CheckFailed = 4;
}
