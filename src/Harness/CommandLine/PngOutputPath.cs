
namespace RunBrawl.Harness.CommandLine;

/// <summary>
/// Checks a screenshot file name before the game starts, so a name that can never be written fails at once
/// instead of after the seconds it was to wait. Missing folders are fine: the screenshot makes them.
/// </summary>
public static class PngOutputPath
{
    public const string Extension = ".png";

    /// <summary>What is wrong with <paramref name="path"/> as a PNG to write, or null when it can be tried.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable file name";
        }
        if (!full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) || Path.GetFileName(full).Length <= Extension.Length)
        {
            return $"must be a file name ending in {Extension}";
        }
        if (Directory.Exists(full))
        {
            return "is a folder";
        }
        // The nearest part of the path that exists must be a folder we can write in, or nothing can be made beneath it.
        for (string? folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
            {
                return CanWriteIn(folder) ? null : $"cannot be written: {folder} does not take new files";
            }
            if (File.Exists(folder))
            {
                return $"is under {folder}, which is a file, not a folder";
            }
        }
        return null;
    }

    // A file made and removed at once: permissions, read-only mounts and system folders such as /proc all show.
    private static bool CanWriteIn(string folder)
    {
        string probe = Path.Combine(folder, ".runbrawl-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
