using System.Globalization;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Harness.CommandLine;

/// <summary>A launch's hold on its save folder: a second game on the same folder stops with one line and exit 2.</summary>
public static class SaveFolderGuard
{
    /// <summary>Locks the folder for this process; dispose it when the game has ended.</summary>
    /// <exception cref="UsageException">Another running game holds the folder.</exception>
    public static FolderLock Hold(string saveFolder)
    {
        ArgumentNullException.ThrowIfNull(saveFolder);
        return FolderLock.TryAcquire(saveFolder, out int? holder)
            ?? throw new UsageException(
                $"the game is already running with the save folder {InputText.Quote(Path.GetFullPath(saveFolder))}"
                + (holder is int id ? string.Create(CultureInfo.InvariantCulture, $" (process {id})") : "")
                + "; close it first, or give another --save-dir");
    }

    /// <summary>As <see cref="Hold"/>, and a folder that cannot be used at all is a bad argument too: the bot's runs need their save.</summary>
    /// <exception cref="UsageException">Another game holds the folder, or it cannot be made.</exception>
    public static FolderLock HoldUsable(string saveFolder)
    {
        var hold = Hold(saveFolder);
        if (hold.Problem is { } problem)
        {
            throw new UsageException($"cannot use the save folder {InputText.Quote(saveFolder)}: {problem}");
        }
        return hold;
    }
}
