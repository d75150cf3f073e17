namespace RunBrawl.Platform.Replay;

/// <summary>What a recording says about the play before its first step: the game's version, content hash, options and starting save.</summary>
/// <param name="StartingSave">The save file's text the play started from; null when it had none.</param>
public sealed record RecordingHeader(string GameVersion, string ContentHash, IReadOnlyList<KeyValuePair<string, string>> Options, byte[]? StartingSave)
{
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
