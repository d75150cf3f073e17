/*
 * Launches RunBrawl.dll from the test output folder through dotnet, closes its input, and returns
 * the exit code with both output streams, or throws once the timeout has passed.
 */
using System.Diagnostics;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Runs the built game executable as a child process with a chosen environment and waits for it.</summary>
internal static class WindowProcess
{
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, IDictionary<string, string?> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RunBrawl.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Entries change the inherited environment; null removes a variable, which is not the same
        // as setting it empty.
        foreach (var (key, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Takes child processes down too, so none outlives the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window process did not exit within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
