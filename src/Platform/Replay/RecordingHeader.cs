namespace RunBrawl.Platform.Replay;

/// <summary>What a recording says about the play before its first step: the game's version, content hash, options and starting save.</summary>
/// <param name="StartingFiles">The files of the save folder the play started from (progress, the store's record), by file name.</param>
public sealed record RecordingHeader(string GameVersion, string ContentHash, IReadOnlyList<KeyValuePair<string, string>> Options, IReadOnlyList<KeyValuePair<string, byte[]>> StartingFiles)
{
    /// <summary>
    /// True for a name a starting file may have: a plain file name, or one in a plain subfolder ("ghosts/level-001.ghost");
    /// nothing that climbs out of the save folder or hides there.
    /// </summary>
    public static bool IsPlainFileName(string name)
    {
        var parts = name.Split('/');
        return name.Length <= 200 && parts.Length <= 2 && parts.All(IsPlainPart);
    }

    private static bool IsPlainPart(string part) =>
        part.Length is > 0 and <= 100 && part[0] != '.' && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    public string? Option(string key)
    {
        foreach (var (k, v) in Options)
        {
            if (k == key)
            {
                return v;
            }
        }
        return null;
    }
}
