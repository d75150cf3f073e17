/*
 * Turns the save file at a path into a StoreReadResult: missing, failed with a reason, or read.
 * Read gets the bytes and parses them, ReadDocument checks the frame and gathers the copies of
 * each key, and ReadValue judges one copy at a time. A fault in the frame (root, version,
 * sections) or in a key's own text fails the whole file, while a fault in one value costs only
 * that key. Keys listed more than once are left out of the values and handed back for StoreLoader
 * to settle. No state is kept between calls.
 */
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Storage;

/// <summary>Reads a save file, telling apart a missing file, an unusable one and single bad values.</summary>
internal static class StoreFileReader
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Disk and JSON faults come back as results, not exceptions; the ArgumentException that
    /// RegularFile.OpenRead throws for an empty path is not caught.
    /// </summary>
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
            // Both streams are disposed when this block ends, so the file is closed before its
            // content is parsed.
            using var stream = RegularFile.OpenRead(path);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // FileNotFoundException, DirectoryNotFoundException and NotRegularFileException are
            // all IOExceptions, so their handlers must stay ahead of the general one; behind it, a
            // first start would be reported as a failed read.
            return StoreReadResult.Missing;
        }
        catch (NotRegularFileException e)
        {
            // Never opened for reading: a FIFO would block the launch, a device would never end.
            return StoreReadResult.Failed($"it is {e.Kind}, not a plain file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that exists but cannot be read is failed, not missing, so StoreLoader marks
            // the main file unfit.
            return StoreReadResult.Failed($"could not be read: {OutsideText.Escape(e.Message)}");
        }

        var text = bytes.AsMemory();
        // Text editors on some systems add a byte-order mark; it is not damage.
        if (text.Span.StartsWith(Utf8Bom))
        {
            // JsonDocument.Parse does not skip the mark when given memory and would reject the
            // file. The slice copies nothing.
            text = text[Utf8Bom.Length..];
        }
        // Tested after the mark is cut off, so a file of just those three bytes counts as empty
        // too.
        if (text.IsEmpty)
        {
            return StoreReadResult.Failed("the file is empty");
        }

        try
        {
            // The elements are views into this document and die with it, so ReadDocument must copy
            // keys and values out before it returns.
            using var document = JsonDocument.Parse(text);
            return ReadDocument(document.RootElement, rules);
        }
        catch (JsonException e)
        {
            return StoreReadResult.Failed($"not valid JSON: {e.Message}");
        }
    }

    /// <summary>
    /// The version is settled before the sections are looked at, so a file of another version is
    /// reported as that and not as one with missing sections.
    /// </summary>
    private static StoreReadResult ReadDocument(JsonElement root, StoreRules rules)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return StoreReadResult.Failed($"expected a JSON object at the top, found {Describe(root.ValueKind)}");
        }
        // TryGetProperty throws on anything but an object, hence the root check above; likewise
        // TryGetInt32 throws on a non-number, so the kind is tested first. Both "1" in quotes and
        // 1.5 end here.
        if (!root.TryGetProperty(StoreFormat.VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var versionNumber))
        {
            return StoreReadResult.Failed("no format version");
        }

        var layout = new List<string>();
        int versions = 0;
        foreach (var property in root.EnumerateObject())
        {
            // TryGetProperty gives the last of several equal names, so all are compared with it:
            // versions 1 then 2 give versionNumber 2, and the first one fails the file; 1 then 1
            // passes with a count of 2.
            if (!property.NameEquals(StoreFormat.VersionProperty))
            {
                continue;
            }
            // A second version that disagrees leaves the layout unknown; one that agrees is only reported.
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var other) || other != versionNumber)
            {
                return StoreReadResult.Failed("the format version is given more than once, with different values");
            }
            versions++;
        }
        if (versions > 1)
        {
            layout.Add($"'{StoreFormat.VersionProperty}' appears {versions} times");
        }
        if (versionNumber != StoreFormat.Version)
        {
            return StoreReadResult.Failed($"unsupported format version {versionNumber}");
        }

        // Filled in the order ints, floats, strings, whatever the file's order; a repeated section
        // adds one more item. Top-level names that are not looked for are ignored.
        var sections = new List<(StoreKind Kind, JsonElement Section)>(3);
        foreach (var kind in (ReadOnlySpan<StoreKind>)[StoreKind.Int, StoreKind.Float, StoreKind.String])
        {
            var name = StoreFormat.SectionName(kind);
            int copies = 0;
            foreach (var property in root.EnumerateObject())
            {
                if (!property.NameEquals(name))
                {
                    continue;
                }
                // One copy that is not an object fails the file, even when another copy of the
                // section is good.
                if (property.Value.ValueKind != JsonValueKind.Object)
                {
                    return StoreReadResult.Failed($"'{name}' is not an object");
                }
                sections.Add((kind, property.Value));
                copies++;
            }
            // An empty section passes, but an absent one fails the file.
            if (copies == 0)
            {
                return StoreReadResult.Failed($"'{name}' is missing or not an object");
            }
            if (copies > 1)
            {
                // Both copies are read; a key they share is settled like any other duplicate.
                layout.Add($"the section '{name}' appears {copies} times");
            }
        }

        // Every copy of every key first, so no copy wins just by coming first in the file.
        var copiesByKey = new Dictionary<string, List<(StoreKind Kind, JsonElement Value)>>(StringComparer.Ordinal);
        // Holds each key once, in the order first met, so that problems are reported in a steady
        // order; a Dictionary promises none.
        var order = new List<string>();
        foreach (var (kind, section) in sections)
        {
            foreach (var property in section.EnumerateObject())
            {
                string key;
                try
                {
                    key = property.Name;
                }
                catch (InvalidOperationException)
                {
                    return StoreReadResult.Failed($"a key in '{StoreFormat.SectionName(kind)}' is not valid text");
                }
                if (!copiesByKey.TryGetValue(key, out var copies))
                {
                    copies = new List<(StoreKind, JsonElement)>(1);
                    copiesByKey.Add(key, copies);
                    order.Add(key);
                }
                // The kind travels with each copy, since the same key may stand in two sections.
                copies.Add((kind, property.Value));
            }
        }

        var values = new StoreValues();
        var bad = new List<StoreBadEntry>();
        var duplicates = new List<StoreDuplicate>();
        foreach (var key in order)
        {
            var copies = copiesByKey[key];
            if (copies.Count == 1)
            {
                var (kind, value) = copies[0];
                // Null means the value is good; only then does entry hold anything to store.
                if (ReadValue(rules, kind, key, value, out var entry) is { } problem)
                {
                    bad.Add(new StoreBadEntry(kind, key, problem));
                }
                else
                {
                    entry.PutInto(values, key);
                }
                continue;
            }
            // Even identical copies go this way, and nothing is put into values. With 5 under ints
            // and "x" under floats for one key, Kinds is Int and Float but Readable has just the
            // Int copy; it may also be empty.
            var readable = new List<StoreEntry>(copies.Count);
            foreach (var (kind, value) in copies)
            {
                if (ReadValue(rules, kind, key, value, out var entry) is null)
                {
                    readable.Add(entry);
                }
            }
            duplicates.Add(new StoreDuplicate(key, copies.ConvertAll(c => c.Kind), readable));
        }
        return StoreReadResult.Read(values, bad, duplicates, layout);
    }

    /// <summary>The value if it has the section's type and keeps its key's rule; the problem otherwise.</summary>
    private static string? ReadValue(StoreRules rules, StoreKind kind, string key, JsonElement value, out StoreEntry entry)
    {
        // On a problem the entry stays at its default, so callers must test the returned text
        // first.
        entry = default;
        switch (kind)
        {
            case StoreKind.Int:
                // A number out of range, such as 2147483648, makes TryGetInt32 return false and is
                // refused, not wrapped.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
                {
                    return "expected a 32-bit integer";
                }
                if (rules.Check(key, i) is { } brokenInt)
                {
                    return brokenInt;
                }
                // The unused fields are filler; StoreEntry.PutInto reads only the one that Kind
                // selects.
                entry = new StoreEntry(kind, i, 0f, null);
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
                entry = new StoreEntry(kind, 0, f, null);
                return null;
            default:
                // JSON null is turned away here, so GetString below cannot return null and the
                // entry's Text is set for this kind.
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
                    // Unlike a key with broken text, this loses one value and not the file,
                    // because the key can still be named in the report.
                    return "the string is not valid text";
                }
                if (rules.Check(key, text) is { } brokenText)
                {
                    return brokenText;
                }
                entry = new StoreEntry(kind, 0, 0f, text);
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
