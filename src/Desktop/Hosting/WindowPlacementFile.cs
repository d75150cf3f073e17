using System.Text;
using System.Text.Json;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Keeps the window's placement between launches in a small JSON file of the save folder. A missing file is the
/// first launch; a damaged one, or a placement no screen can show any more, is dropped with one line and the
/// window opens at its default place.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>The stored placement, or null with the reason (null too for a first launch, which needs none).</summary>
    public static (WindowPlacement? Placement, string? Problem) Load(string path, IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return (null, null);
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not read {path} ({e.Message}); the window opens at its default place");
        }
        if (Parse(text) is not { } placement || !placement.HasSaneSize)
        {
            return (null, $"{path} is damaged; the window opens at its default place");
        }
        if (!placement.FitsOn(monitors))
        {
            return (null, $"the window stored in {path} lies off every screen; it opens at its default place");
        }
        return (placement, null);
    }

    /// <summary>Writes the placement through a temp file, so a crash mid-write leaves the previous one; null when done, else why not.</summary>
    public static string? Save(string path, WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(path);
        string temp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(Format(placement)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return $"could not save the window placement to {path} ({e.Message})";
        }
    }

    public static string Format(WindowPlacement p) =>
        $"{{\"x\": {p.Area.X}, \"y\": {p.Area.Y}, \"width\": {p.Area.Width}, \"height\": {p.Area.Height}, \"fullScreen\": {(p.FullScreen ? "true" : "false")}}}\n";

    /// <summary>The placement in the text, or null when any field is missing or of the wrong kind.</summary>
    public static WindowPlacement? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !Int(root, "x", out int x) || !Int(root, "y", out int y)
                || !Int(root, "width", out int width) || !Int(root, "height", out int height)
                || !root.TryGetProperty("fullScreen", out var full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return null;
            }
            return new WindowPlacement(new ScreenArea(x, y, width, height), full.GetBoolean());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites it.
        }
    }
}
