namespace RunBrawl.Platform.Storage;

/// <summary>Names and version of the save document's layout.</summary>
internal static class StoreFormat
{
    public const int Version = 1;
    public const string VersionProperty = "version";

    public static string SectionName(StoreKind kind) => kind switch
    {
        StoreKind.Int => "ints",
        StoreKind.Float => "floats",
        _ => "strings",
    };

    /// <summary>
    /// True when the text survives a UTF-8 round trip: the JSON writer rejects lone surrogates,
    /// and a key or value we could not write back would make every later save fail.
    /// </summary>
    public static bool IsSavable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }
}
