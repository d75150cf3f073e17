namespace RunBrawl.Platform.Storage;

/// <summary>One readable value of a save file: its kind and the int, float or text it holds.</summary>
internal readonly record struct StoreEntry(StoreKind Kind, int Int, float Float, string? Text)
{
    /// <summary>Stores the value under <paramref name="key"/>.</summary>
    public void PutInto(StoreValues values, string key)
    {
        _ = Kind switch
        {
            StoreKind.Int => values.PutInt(key, Int),
            StoreKind.Float => values.PutFloat(key, Float),
            _ => values.PutString(key, Text!),
        };
    }
}
