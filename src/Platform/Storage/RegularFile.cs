using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RunBrawl.Platform.Storage;

/// <summary>
/// Opens data files that must be plain files. A FIFO, device or socket put in a file's place would block the
/// launch in open() or feed it endless bytes, so on Linux the file is opened without blocking and its type is
/// checked on the open handle before a byte is read; elsewhere it is opened the ordinary way.
/// </summary>
public static partial class RegularFile
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeMask = 1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Opens <paramref name="path"/> for reading; throws <see cref="NotRegularFileException"/> for anything but a plain file.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It cannot be opened, or is not a plain file.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading it is not allowed.</exception>
    /// <exception cref="ArgumentException">The path is empty or holds a null character.</exception>
    public static FileStream OpenRead(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            throw new ArgumentException("A path cannot hold a null character.", nameof(path));
        }
        if (!s_unavailable)
        {
            try
            {
                return OpenChecked(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_unavailable = true;
            }
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (Directory.Exists(path))
        {
            stream.Dispose();
            throw new NotRegularFileException(path, "a folder");
        }
        return stream;
    }

    /// <summary>The whole file, or null when it holds more than <paramref name="maxBytes"/>; read in steps, so an endless source stops at the cap.</summary>
    /// <exception cref="IOException">As <see cref="OpenRead"/>.</exception>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        var bytes = new MemoryStream();
        var chunk = new byte[Math.Min(81920, maxBytes + 1)];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                return null;
            }
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    private static unsafe FileStream OpenChecked(string path)
    {
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string reason = Marshal.GetPInvokeErrorMessage(errno);
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'.", path),
                13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                20 => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
                _ => new IOException($"{path}: {reason}"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            byte* buffer = stackalloc byte[StatxSize];
            if (Statx(fd, "", EmptyPath, TypeMask, buffer) != 0)
            {
                throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }
            int type = *(ushort*)(buffer + ModeOffset) & 0xF000;
            if (type != 0x8000)
            {
                throw new NotRegularFileException(path, Describe(type));
            }
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a plain file",
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
