using System.Runtime.InteropServices;

namespace RunBrawl.Platform.Storage;

/// <summary>Flushes a folder's entries to disk so a rename inside it survives a power cut (Linux only).</summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    // O_DIRECTORY differs between architectures; where we do not know it, plain O_RDONLY still opens a folder.
    private static readonly int DirectoryFlag = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x10000,
        Architecture.Arm64 or Architecture.Arm => 0x4000,
        _ => 0,
    };

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Best effort: does nothing where the platform has no way to flush a folder.</summary>
    public static void Flush(string folder)
    {
        if (s_unavailable)
        {
            return;
        }
        try
        {
            var fd = Open(folder, ReadOnly | DirectoryFlag);
            if (fd < 0)
            {
                return;
            }
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
