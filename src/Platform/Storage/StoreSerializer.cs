using System.Text.Json;

namespace RunBrawl.Platform.Storage;

/// <summary>Writes the stored values as the versioned JSON save document.</summary>
internal static class StoreSerializer
{
    public static void Write(Stream stream, StoreValues values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber(StoreFormat.VersionProperty, StoreFormat.Version);

        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.Int));
        foreach (var key in SortedKeys(values.Ints.Keys))
        {
            writer.WriteNumber(key, values.Ints[key]);
        }
        writer.WriteEndObject();

        // The writer formats floats as the shortest text that parses back to the same bits.
        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.Float));
        foreach (var key in SortedKeys(values.Floats.Keys))
        {
            writer.WriteNumber(key, values.Floats[key]);
        }
        writer.WriteEndObject();

        writer.WriteStartObject(StoreFormat.SectionName(StoreKind.String));
        foreach (var key in SortedKeys(values.Strings.Keys))
        {
            writer.WriteString(key, values.Strings[key]);
        }
        writer.WriteEndObject();

        writer.WriteEndObject();
    }

    // Stable order keeps the file diffable and independent of edit history.
    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
