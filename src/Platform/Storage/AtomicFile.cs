namespace RunBrawl.Platform.Storage;

/// <summary>
/// Writes files into a folder that other programs may also write to, never through a link planted there:
/// a file is always created anew (create-exclusive refuses any existing name, a link included, and never
/// follows it), flushed to disk, and moved into place by a rename, which replaces a link rather than its target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the file that is written before it is renamed into place.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>True when <paramref name="path"/> is a symbolic link (or a junction), dangling or not.</summary>
    public static bool IsLink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever opens the path next reports the fault.
            return false;
        }
    }

    /// <summary>
    /// Creates <paramref name="path"/> exclusively and writes it, flushed to disk. A stale file or link of that
    /// name is removed first (unlinking a link never touches its target). Returns true when that was a link.
    /// Throws IOException or UnauthorizedAccessException when the file cannot be made, for example when
    /// something re-creates the name between the removal and the creation.
    /// </summary>
    public static bool WriteNew(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        using (var stream = CreateNew(path, bufferSize: 4096, out bool wasLink))
        {
            write(stream);
            // Without this, ext4 can commit a later rename before the data and leave an empty file.
            stream.Flush(flushToDisk: true);
            return wasLink;
        }
    }

    /// <summary>
    /// The same with bytes already made: written in one go with no stream buffer, so a caller that keeps its
    /// own buffer (the save, while a level is played) makes little garbage.
    /// </summary>
    public static bool WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = CreateNew(path, bufferSize: 0, out bool wasLink);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return wasLink;
    }

    private static FileStream CreateNew(string path, int bufferSize, out bool wasLink)
    {
        ArgumentNullException.ThrowIfNull(path);
        wasLink = IsLink(path);
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> writes: a new temp file beside it,
    /// renamed over it, then the folder flushed. Returns true when a link stood where the temp file goes.
    /// </summary>
    public static bool Replace(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(path);
        string temp = path + TempSuffix;
        bool wasLink;
        try
        {
            wasLink = WriteNew(temp, write);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Discard(temp);
            throw;
        }
        FlushFolderOf(path);
        return wasLink;
    }

    /// <summary>The same with bytes already made, written unbuffered (see <see cref="WriteNew(string, ReadOnlySpan{byte})"/>).</summary>
    public static bool Replace(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        string temp = path + TempSuffix;
        bool wasLink;
        try
        {
            wasLink = WriteNew(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Discard(temp);
            throw;
        }
        FlushFolderOf(path);
        return wasLink;
    }

    private static void FlushFolderOf(string path) => DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);

    /// <summary>Removes a half-written temp file after a failed write; never throws.</summary>
    public static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next write removes it first anyway.
        }
    }
}
