namespace RunBrawl.Game.Content;

/// <summary>A data file is missing or wrong; the message is one line naming the file, the field and the fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
