namespace RunBrawl.Platform.Storage;

/// <summary>The stored keys, one dictionary per kind; a key lives in at most one of them.</summary>
internal sealed class StoreValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool Contains(string key) =>
        Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Stores the value, dropping the key from the other kinds. Returns false if nothing changed.</summary>
    public bool PutInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = value;
        return true;
    }

    /// <inheritdoc cref="PutInt"/>
    public bool PutFloat(string key, float value)
    {
        // Compare bits so that -0 replacing 0 counts as a change.
        if (Floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
        {
            return false;
        }
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = value;
        return true;
    }

    /// <inheritdoc cref="PutInt"/>
    public bool PutString(string key, string value)
    {
        if (Strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return false;
        }
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = value;
        return true;
    }

    /// <summary>Copies <paramref name="key"/> of the given kind from <paramref name="source"/>, if it has one.</summary>
    public bool TryCopyFrom(StoreValues source, StoreKind kind, string key)
    {
        switch (kind)
        {
            case StoreKind.Int when source.Ints.TryGetValue(key, out var i):
                return PutInt(key, i);
            case StoreKind.Float when source.Floats.TryGetValue(key, out var f):
                return PutFloat(key, f);
            case StoreKind.String when source.Strings.TryGetValue(key, out var s):
                return PutString(key, s);
            default:
                return false;
        }
    }
}
