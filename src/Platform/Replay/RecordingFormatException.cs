namespace RunBrawl.Platform.Replay;

/// <summary>A file that is not a recording this game can read, or a damaged one; the message is one line.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(string message)
        : base(message)
    {
    }
}
