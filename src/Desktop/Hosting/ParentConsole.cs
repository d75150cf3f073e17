using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no terminal; started from a terminal, it
/// borrows that terminal for its one-line errors, help text and harness output. Output already redirected to a file
/// or pipe is left as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11;
    private const int StdError = -12;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || (HasHandle(StdOutput) && HasHandle(StdError)))
        {
            return;
        }
        // Must happen before anything touches Console, which fixes its handles on first use.
        _ = AttachConsole(AttachParentProcess);
    }

    private static bool HasHandle(int which)
    {
        nint handle = GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
