using System.Globalization;
using System.Text;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Keeps a second process off a save folder: an exclusive lock on a small file in it (flock on Unix, a share
/// lock on Windows), held for as long as this object lives. The operating system drops the lock when the process
/// ends, however it ends, so a killed game never leaves a lock that blocks; the file itself stays and means
/// nothing. Locks are taken per process by its launcher, never by the store, so tests and harness runs that start
/// several games in one process are not affected.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "runbrawl.lock";

    // Windows reports a held file as ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; on Unix .NET passes on the
    // flock's errno, EWOULDBLOCK (11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private FileStream? _file;

    private FolderLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>True while this process holds the folder.</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Why no lock could be made at all (a folder that cannot be created); the store reports that itself.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks <paramref name="folder"/>, creating it if needed. Returns null when another process holds it, with
    /// that process's id in <paramref name="holder"/> when it can be read. A folder where no lock file can be made
    /// gives an unheld lock with its <see cref="Problem"/>: nothing can be saved there, so nothing can be lost.
    /// </summary>
    public static FolderLock? TryAcquire(string folder, out int? holder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        holder = null;
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(folder), FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A link planted here would have the lock file made elsewhere; removing it never touches its target.
            if (AtomicFile.IsLink(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FolderLock(null, OutsideText.Escape(e.Message));
        }

        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            holder = ReadHolder(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(null, OutsideText.Escape(e.Message));
        }

        try
        {
            // Only for the message another launch shows; the lock is the open handle, not this text.
            byte[] id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(id);
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk keeps the lock all the same.
        }
        return new FolderLock(file, null);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is SharingViolation or LockViolation
            : e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockMac);

    private static int? ReadHolder(string path)
    {
        try
        {
            // RegularFile opens without taking a share lock, so it can read what the holder wrote.
            byte[]? bytes = RegularFile.ReadAtMost(path, 32);
            return bytes is not null && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                ? id
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
