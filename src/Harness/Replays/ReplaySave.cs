/*
 * Unpacks the files carried in a recording's header into a fresh temp folder, gives out its path
 * for the replayed game to save in, and deletes the folder on disposal.
 */
using RunBrawl.Harness.CommandLine;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Harness.Replays;

/// <summary>A temp save folder holding a recording's starting save: a replay never reads or writes the player's own progress.</summary>
public sealed class ReplaySave : IDisposable
{
    private ReplaySave(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public static ReplaySave For(RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("runbrawl-replay-").FullName;
            foreach (var (name, bytes) in header.StartingFiles)
            {
                string path = Path.Combine(folder, name);
                // A name can hold a subfolder, as ghosts do, and WriteAllBytes makes no folders;
                // for prefs.json the parent is the temp folder itself and nothing changes.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Denied access leaves as an IOException too, with the cause kept inside.
            throw new IOException($"cannot make a temp folder for the replay's save: {ExitGuard.OneLine(e.Message)}", e);
        }
        return new ReplaySave(folder);
    }

    public void Dispose()
    {
        try
        {
            // Recursive, because deleting a folder that still holds files would otherwise throw.
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder harms nobody.
        }
    }
}
