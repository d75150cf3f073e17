using System.Text;
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Keeps the window's placement between launches in a small JSON file of the save folder. A missing file is the
/// first launch; a damaged one, or a placement no screen can show any more, is dropped with one line and the
/// window opens at its default place. Like the saves, it is never read or written through a link planted there.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>Far more than a placement takes; a larger file is not one.</summary>
    public const int MaxBytes = 4096;

    /// <summary>The stored placement, or null with the reason (null too for a first launch, which needs none).</summary>
    public static (WindowPlacement? Placement, string? Problem) Load(string path, IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            if (AtomicFile.IsLink(path))
            {
                return (null, $"{path} is a link, which is never followed; the window opens at its default place");
            }
            if (!Path.Exists(path))
            {
                return (null, null);
            }
            if (RegularFile.ReadAtMost(path, MaxBytes) is not { } bytes)
            {
                return (null, $"{path} is damaged; the window opens at its default place");
            }
            text = Encoding.UTF8.GetString(bytes);
        }
        catch (FileNotFoundException)
        {
            return (null, null);
        }
        catch (NotRegularFileException e)
        {
            return (null, $"{path} is {e.Kind}, not a plain file, and is never read; the window opens at its default place");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not read {path} ({OutsideText.Escape(e.Message)}); the window opens at its default place");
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
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
            byte[] bytes = Encoding.UTF8.GetBytes(Format(placement));
            AtomicFile.Replace(full, stream => stream.Write(bytes));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not save the window placement to {path} ({OutsideText.Escape(e.Message)})";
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
}
