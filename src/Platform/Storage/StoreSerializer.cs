using System.Text.Json;

namespace RunBrawl.Platform.Storage;

/// <summary>Writes the stored values as the versioned JSON save document.</summary>
internal static class StoreSerializer
{
    public static readonly JsonWriterOptions Options = new() { Indented = true };

    public static void Write(Stream stream, StoreValues values)
    {
        using var writer = new Utf8JsonWriter(stream, Options);
        string[] keys = [];
        Write(writer, values, ref keys);
    }

    /// <summary>
    /// The document into <paramref name="writer"/> (flushed at the end), sorting the keys in <paramref name="keys"/>,
    /// which grows when a section has more: a caller that keeps both makes no garbage saving again.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, StoreValues values, ref string[] keys)
    {
        writer.WriteStartObject();
        writer.WriteNumber(StoreFormat.VersionProperty, StoreFormat.Version);

        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.Int));
        int count = SortedKeys(values.Ints.Keys, ref keys);
        for (int i = 0; i < count; i++)
        {
            writer.WriteNumber(keys[i], values.Ints[keys[i]]);
        }
        writer.WriteEndObject();

        // The writer formats floats as the shortest text that parses back to the same bits.
        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.Float));
        count = SortedKeys(values.Floats.Keys, ref keys);
        for (int i = 0; i < count; i++)
        {
            writer.WriteNumber(keys[i], values.Floats[keys[i]]);
        }
        writer.WriteEndObject();

        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.String));
        count = SortedKeys(values.Strings.Keys, ref keys);
        for (int i = 0; i < count; i++)
        {
            writer.WriteString(keys[i], values.Strings[keys[i]]);
        }
        writer.WriteEndObject();

        writer.WriteEndObject();
        writer.Flush();
        Array.Clear(keys);
    }

    // Stable order keeps the file diffable and independent of edit history.
    private static int SortedKeys(ICollection<string> section, ref string[] keys)
    {
        if (keys.Length < section.Count)
        {
            keys = new string[Math.Max(section.Count, keys.Length * 2)];
        }
        section.CopyTo(keys, 0);
        keys.AsSpan(0, section.Count).Sort(static (a, b) => string.CompareOrdinal(a, b));
        return section.Count;
    }
}
