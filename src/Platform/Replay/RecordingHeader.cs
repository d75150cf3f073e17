namespace RunBrawl.Platform.Replay;

/// <summary>What a recording says about the play before its first step: the game's version, content hash, options and starting save.</summary>
/// <param name="StartingFiles">The files of the save folder the play started from (progress, the store's record), by file name.</param>
public sealed record RecordingHeader(string GameVersion, string ContentHash, IReadOnlyList<KeyValuePair<string, string>> Options, IReadOnlyList<KeyValuePair<string, byte[]>> StartingFiles)
{
    /// <summary>True for a name a starting file may have: a plain file name, nothing that reaches another folder.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 100 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') && name[0] != '.';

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
