
namespace RunBrawl.Harness.CommandLine;

/// <summary>A mistake in what the user gave us (an option, a script line, a button path); its message is one line.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }

    public UsageException()
    {
    }

    public UsageException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
