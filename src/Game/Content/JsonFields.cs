using System.Globalization;
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Content;

/// <summary>Reads the fields of one JSON object of a data file, naming the file and field path in every complaint.</summary>
internal sealed class JsonFields
{
    private readonly JsonElement _object;
    private readonly string[] _allowed;

    /// <summary>Takes <paramref name="element"/> as an object whose fields are all among <paramref name="allowed"/>.</summary>
    public JsonFields(JsonElement element, string file, string path, params string[] allowed)
    {
        File = file;
        Path = path;
        _allowed = allowed;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object, got {Describe(element)}");
        }
        _object = element;
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                throw Fail(PathOf(property.Name), $"unknown field (expected one of {string.Join(", ", allowed)})");
            }
        }
    }

    public string File { get; }

    /// <summary>Path of this object inside the file, empty for the top level.</summary>
    public string Path { get; }

    public string PathOf(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public bool Has(string name) => _object.TryGetProperty(Allowed(name), out _);

    public float Number(string name) => NumberAt(Required(name), PathOf(name));

    public float Number(string name, float fallback) =>
        _object.TryGetProperty(Allowed(name), out var value) ? NumberAt(value, PathOf(name)) : fallback;

    public float? OptionalNumber(string name) =>
        _object.TryGetProperty(Allowed(name), out var value) ? NumberAt(value, PathOf(name)) : null;

    public int Integer(string name) => IntegerAt(Required(name), PathOf(name));

    public bool Flag(string name, bool fallback)
    {
        if (!_object.TryGetProperty(Allowed(name), out var value))
        {
            return fallback;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(PathOf(name), $"expected true or false, got {Describe(value)}"),
        };
    }

    public string Text(string name)
    {
        var value = Required(name);
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Fail(PathOf(name), $"expected a text, got {Describe(value)}");
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public Color Colour(string name) => ColourAt(Required(name), PathOf(name));

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> colours.</summary>
    public Color[] Colours(string name, int min, int max)
    {
        var elements = List(name, required: true);
        if (elements.Count < min || elements.Count > max)
        {
            string wanted = min == max ? $"{min}" : $"{min} to {max}";
            throw FailField(name, $"needs {wanted} colours, got {elements.Count}");
        }
        var colours = new Color[elements.Count];
        for (int i = 0; i < colours.Length; i++)
        {
            colours[i] = ColourAt(elements[i], $"{PathOf(name)}[{i}]");
        }
        return colours;
    }

    public JsonFields Object(string name, params string[] allowed) => new(Required(name), File, PathOf(name), allowed);

    /// <summary>The elements of an array field; an absent optional array is empty.</summary>
    public IReadOnlyList<JsonElement> List(string name, bool required)
    {
        if (!_object.TryGetProperty(Allowed(name), out var value))
        {
            return required ? throw Missing(name) : Array.Empty<JsonElement>();
        }
        return value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray().ToArray()
            : throw Fail(PathOf(name), $"expected a list, got {Describe(value)}");
    }

    /// <summary>A complaint about the field <paramref name="name"/> of this object.</summary>
    public ContentException FailField(string name, string what) => Fail(PathOf(name), what);

    public ContentException Fail(string path, string what) => Error(File, path, what);

    /// <summary>The one-line complaint: file, field path (if any), fault.</summary>
    public static ContentException Error(string file, string path, string what) =>
        new(path.Length == 0 ? $"{file}: {what}" : $"{file}: {path}: {what}");

    public float NumberAt(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(path, $"expected a number, got {Describe(value)}");
        }
        if (!value.TryGetSingle(out float number) || !float.IsFinite(number))
        {
            throw Fail(path, $"{value.GetRawText()} is out of range");
        }
        return number;
    }

    public Color ColourAt(JsonElement value, string path)
    {
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is null || text.Length != 7 || text[0] != '#' || !Color.TryParseHex(text, out var colour))
        {
            throw Fail(path, $"expected a colour like \"#c0392b\", got {Describe(value)}");
        }
        return colour;
    }

    public int IntegerAt(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(path, $"expected a whole number, got {Describe(value)}");
        }
        if (!value.TryGetInt32(out int number))
        {
            // 12.0 is still twelve; anything with a real fraction or beyond 32 bits is not.
            if (value.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            {
                return (int)d;
            }
            throw Fail(path, $"expected a whole number, got {value.GetRawText()}");
        }
        return number;
    }

    /// <summary>How a value reads in a message: texts quoted, other scalars as written, containers by kind; never a terminal control.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => OutsideText.Quote(value.GetString() ?? ""),
        _ => OutsideText.Escape(value.GetRawText()),
    };

    /// <summary>A number as messages show it: invariant, at most two decimals.</summary>
    public static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private JsonElement Required(string name) =>
        _object.TryGetProperty(Allowed(name), out var value) ? value : throw Missing(name);

    private ContentException Missing(string name) => Fail(Path, $"missing field \"{name}\"");

    // Reading a field that the object did not declare is a slip in the reader, not in the file.
    private string Allowed(string name) =>
        Array.IndexOf(_allowed, name) >= 0 ? name : throw new InvalidOperationException($"field {name} is not declared for {Path}");
}
