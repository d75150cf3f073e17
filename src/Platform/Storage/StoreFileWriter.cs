namespace RunBrawl.Platform.Storage;

/// <summary>
/// Replaces the save file so that a crash at any instant leaves a complete main file or a complete
/// backup: temp file written and fsynced, main moved to the backup, temp renamed to main, folder fsynced.
/// </summary>
internal sealed class StoreFileWriter
{
    public StoreFileWriter(string folder, string fileName)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        CorruptPath = MainPath + ".corrupt";
    }

    public string Folder { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>Where an unreadable main file is set aside instead of becoming the backup.</summary>
    public string CorruptPath { get; }

    /// <summary>
    /// Writes <paramref name="values"/> as the new main file. When <paramref name="mainIsUnfit"/> the
    /// current main file is damaged, so it goes to <see cref="CorruptPath"/> and the older good backup stays.
    /// Throws IOException or UnauthorizedAccessException; the files on disk are then still loadable.
    /// </summary>
    public void Write(StoreValues values, bool mainIsUnfit)
    {
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            StoreSerializer.Write(stream, values);
            // Without this, ext4 can commit the renames before the data and leave an empty file.
            stream.Flush(flushToDisk: true);
        }

        // Between these two renames only the backup exists; it holds the last complete state.
        // If the main file is missing (an earlier save stopped here) the backup already is that state.
        if (File.Exists(MainPath))
        {
            File.Move(MainPath, mainIsUnfit ? CorruptPath : BackupPath, overwrite: true);
        }
        File.Move(TempPath, MainPath, overwrite: true);
        DirectorySync.Flush(Folder);
    }

    /// <summary>Removes a half-written temp file after a failed save; never throws.</summary>
    public void DiscardTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next save truncates it anyway.
        }
    }
}
