/*
 * Turns the bytes of one save file into typed values, or into a reason why the file cannot be
 * used. Read deals with the file itself (link, absence, byte-order mark, JSON syntax) and hands
 * the parsed root to ReadDocument, which checks the layout before passing the entries one by one
 * to ReadValue. Faults in the layout give up the whole file, while a fault in one value is only
 * listed beside the values that were taken. No state is kept between calls.
 */
using System.Text.Json;

namespace RunBrawl.Platform.Storage;

/// <summary>Reads a save file, telling apart a missing file, an unusable one and single bad values.</summary>
internal static class StoreFileReader
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static StoreReadResult Read(string path, StoreRules rules)
    {
        // Reading through a link would load some other file as progress and later set it aside as ours.
        if (AtomicFile.IsLink(path))
        {
            return StoreReadResult.Failed("it is a link, and save files are never followed through links");
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return StoreReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreReadResult.Failed($"could not be read: {e.Message}");
        }

        var text = bytes.AsMemory();
        // Text editors on some systems add a byte-order mark; it is not damage.
        if (text.Span.StartsWith(Utf8Bom))
        {
            text = text[Utf8Bom.Length..];
        }
        // Tested after the mark is cut off, so a file of just those three bytes also counts as
        // empty. One holding only spaces goes on to the parser and fails there.
        if (text.IsEmpty)
        {
            return StoreReadResult.Failed("the file is empty");
        }

        try
        {
            // The document reads from the byte array and its elements die with it, so ReadDocument
            // has to finish, with names and texts turned into strings, before this scope ends.
            using var document = JsonDocument.Parse(text);
            return ReadDocument(document.RootElement, rules);
        }
        catch (JsonException e)
        {
            return StoreReadResult.Failed($"not valid JSON: {e.Message}");
        }
    }

    private static StoreReadResult ReadDocument(JsonElement root, StoreRules rules)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return StoreReadResult.Failed($"expected a JSON object at the top, found {Describe(root.ValueKind)}");
        }
        // The kind is tested before TryGetInt32 because that call throws on anything but a number.
        if (!root.TryGetProperty(StoreFormat.VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber))
        {
            return StoreReadResult.Failed("no format version");
        }
        // Only an exact match passes, so lower and higher versions are both refused.
        if (versionNumber != StoreFormat.Version)
        {
            return StoreReadResult.Failed($"unsupported format version {versionNumber}");
        }

        // All three sections are found before any value is read, so a file lacking one yields no
        // values at all. A section without entries must still be present as an empty object. The
        // slots are indexed by the numeric value of StoreKind, which the loop below casts back.
        var sections = new JsonElement[3];
        foreach (var kind in (ReadOnlySpan<StoreKind>)[StoreKind.Int, StoreKind.Float, StoreKind.String])
        {
            var name = StoreFormat.SectionName(kind);
            if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
            {
                return StoreReadResult.Failed($"'{name}' is missing or not an object");
            }
            sections[(int)kind] = section;
        }

        var values = new StoreValues();
        var bad = new List<StoreBadEntry>();
        for (var k = 0; k < sections.Length; k++)
        {
            var kind = (StoreKind)k;
            foreach (var property in sections[k].EnumerateObject())
            {
                string key;
                try
                {
                    key = property.Name;
                }
                catch (InvalidOperationException)
                {
                    // Names are decoded on access, and a broken escape such as a lone surrogate
                    // throws here. A bad entry is reported by its key, so without a readable one
                    // the whole file fails.
                    return StoreReadResult.Failed($"a key in '{StoreFormat.SectionName(kind)}' is not valid text");
                }
                // The first copy taken stays and later ones are listed as bad. A copy that was
                // itself rejected is not in the values, so a later good one can still be taken.
                if (values.Contains(key))
                {
                    bad.Add(new StoreBadEntry(kind, key, "the key appears more than once"));
                }
                else if (ReadValue(values, rules, kind, key, property.Value) is { } problem)
                {
                    bad.Add(new StoreBadEntry(kind, key, problem));
                }
            }
        }
        return StoreReadResult.Read(values, bad);
    }

    /// <summary>Stores the value if it has the section's type and keeps its key's rule; returns the problem otherwise.</summary>
    private static string? ReadValue(StoreValues values, StoreRules rules, StoreKind kind, string key, JsonElement value)
    {
        switch (kind)
        {
            case StoreKind.Int:
                // Fractions and overflow fail too: 1.5 and 2147483648 are both refused.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                {
                    return "expected a 32-bit integer";
                }
                // Rules run before the value is stored, so one that breaks its rule never enters
                // the result.
                if (rules.Check(key, i) is { } brokenInt)
                {
                    return brokenInt;
                }
                values.PutInt(key, i);
                return null;
            case StoreKind.Float:
                // A finite check of our own: overflow such as 1e999 must not become infinity.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f))
                {
                    return "expected a finite 32-bit float";
                }
                if (rules.Check(key, f) is { } brokenFloat)
                {
                    return brokenFloat;
                }
                values.PutFloat(key, f);
                return null;
            default:
                if (value.ValueKind != JsonValueKind.String)
                {
                    return "expected a string";
                }
                string text;
                try
                {
                    text = value.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    // Unlike an undecodable key, an undecodable text costs only its own entry,
                    // since the key can still name it.
                    return "the string is not valid text";
                }
                if (rules.Check(key, text) is { } brokenText)
                {
                    return brokenText;
                }
                values.PutString(key, text);
                return null;
        }
    }


    /// <summary>
    /// Called only for a root that is not an object, which leaves true and false for the last arm.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "a boolean",
    };
}
