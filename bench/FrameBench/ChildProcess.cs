using System.Diagnostics;

namespace RunBrawl.FrameBench;

/// <summary>Runs this bench again as a child process (a fresh runtime, a window of its own) and waits for it.</summary>
internal static class ChildProcess
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(10);

    /// <summary>Exit code, standard output, standard error, and the clock stamp taken just before the spawn.</summary>
    public static (int Code, string Stdout, string Stderr, long SpawnStamp) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RunBrawl.FrameBench.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        long spawn = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the bench child ({string.Join(' ', args)}) did not finish within {s_timeout.TotalMinutes} minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result, spawn);
    }
}
