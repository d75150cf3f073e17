using System.Diagnostics;

namespace RunBrawl.Game.Tests.Support;

/// <summary>Makes a named pipe where a data file should be, as a hostile tester would; Linux and macOS only.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo {path} exited with {mkfifo.ExitCode}");
        }
    }
}
