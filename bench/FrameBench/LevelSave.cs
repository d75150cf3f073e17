using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.FrameBench;

/// <summary>A fresh save folder whose progress stands on a chosen level; deleted when disposed.</summary>
internal sealed class LevelSave : IDisposable
{
    public LevelSave(int levelIndex)
    {
        Folder = Path.Combine(Path.GetTempPath(), "runbrawl-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var store = new KeyValueStore(Folder, new Log());
        store.SetInt("level-current", levelIndex);
        store.Flush();
    }

    public string Folder { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
