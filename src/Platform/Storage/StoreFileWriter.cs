using System.Buffers;
using System.Text.Json;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Replaces the save file so that a crash at any instant leaves a complete main file or a complete
/// backup: temp file created exclusively, written and fsynced, main moved to the backup, temp renamed
/// to main, folder fsynced. Nothing is ever written through a link planted in the folder.
/// </summary>
internal sealed class StoreFileWriter
{
    // Kept from save to save: the document is made in the same buffer each time.
    private readonly ArrayBufferWriter<byte> _document = new();
    private Utf8JsonWriter? _json;
    private string[] _keys = [];

    public StoreFileWriter(string folder, string fileName)
    {
        Folder = folder;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + AtomicFile.TempSuffix;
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
    /// Returns true when a link stood where the temp file goes (it was removed, its target untouched).
    /// </summary>
    public bool Write(StoreValues values, bool mainIsUnfit)
    {
        Serialize(values);
        return WriteDocument(mainIsUnfit);
    }

    /// <summary>
    /// Makes the document of <paramref name="values"/> in the kept buffer, for <see cref="WriteDocument"/>. Main
    /// thread, and never while a write of the buffer is in flight.
    /// </summary>
    public void Serialize(StoreValues values)
    {
        _document.ResetWrittenCount();
        if (_json is null)
        {
            _json = new Utf8JsonWriter(_document, StoreSerializer.Options);
        }
        else
        {
            _json.Reset(_document);
        }
        StoreSerializer.Write(_json, values, ref _keys);
    }

    /// <summary>
    /// The file steps of <see cref="Write"/> for the document <see cref="Serialize"/> made last; any one thread,
    /// one write at a time.
    /// </summary>
    public bool WriteDocument(bool mainIsUnfit)
    {
        bool removedLink = AtomicFile.WriteNew(TempPath, _document.WrittenSpan);

        // Between these two renames only the backup exists; it holds the last complete state.
        // If the main file is missing (an earlier save stopped here) the backup already is that state.
        if (File.Exists(MainPath))
        {
            File.Move(MainPath, mainIsUnfit ? CorruptPath : BackupPath, overwrite: true);
        }
        // Renames replace a link standing at the backup, corrupt or main name, never what it points to.
        File.Move(TempPath, MainPath, overwrite: true);
        DirectorySync.Flush(Folder);
        return removedLink;
    }

    /// <summary>Removes a half-written temp file after a failed save; never throws.</summary>
    public void DiscardTemp() => AtomicFile.Discard(TempPath);
}
