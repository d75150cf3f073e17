namespace RunBrawl.Platform.Storage;

/// <summary>A data file's name holds something else (a FIFO, a device, a socket, a folder), which is never read.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException(string path, string kind)
        : base($"{path} is {kind}, not a plain file")
    {
        Kind = kind;
    }

    /// <summary>What stands there instead, as a phrase ("a FIFO").</summary>
    public string Kind { get; }
}
