/*
 * Starts a separate writer process on a temporary save folder, kills it after a random delay, then
 * opens the folder with a KeyValueStore here and checks that all values belong to one step. The
 * folder lives through all the kills, so each round begins with what the last one left.
 */
using System.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>Kills a real process that saves in a loop and checks that what it leaves always loads whole.</summary>
public sealed class KeyValueStoreCrashTests : IDisposable
{
    private const int Kills = 15;
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killing_the_writer_at_any_moment_leaves_a_consistent_save()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "store-writer", "StoreWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; the test project builds and copies it");
        // The fixed seed repeats the same delays, 50 to 400 ms as the upper bound is exclusive;
        // where in a save the kill lands still varies.
        var random = new Random(1234);
        var lastStep = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var stderr = RunAndKill(writer, TimeSpan.FromMilliseconds(random.Next(50, 401)));
            Assert.True(stderr.Length == 0, $"kill {kill}: the writer logged errors: {stderr}");

            var log = new StoreTestLog();
            var store = new KeyValueStore(_folder.Path, log.Log);
            // A kill before the first save reads as step 0 with an empty string; step 7 must come
            // with 14, 21 and "step-7".
            var step = store.GetInt("a");

            Assert.Empty(log.Errors);
            Assert.Equal(
                (step, step * 2, step * 3, step == 0 ? "" : $"step-{step}"),
                (step, store.GetInt("b"), store.GetInt("c"), store.GetString("s")));
            // Each run starts from what it loaded, so a crash must never bring back an older state.
            Assert.True(step >= lastStep, $"kill {kill}: loaded step {step} after having seen step {lastStep}");
            lastStep = step;
        }

        Assert.True(lastStep > 0, "the writer never got to save; the kills all came too early");
    }

    private string RunAndKill(string writerDll, TimeSpan lifetime)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(_folder.Path);

        using var process = Process.Start(start)!;
        var stderr = new System.Text.StringBuilder();
        // The handler runs on another thread, hence the lock; null data only marks the end of the
        // stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stderr)
                {
                    stderr.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();

        var exited = process.WaitForExit(lifetime);
        // ExitCode throws while the process runs, so it is read only after an exit.
        Assert.False(exited, $"the writer stopped on its own with code {(exited ? process.ExitCode : 0)}");
        process.Kill();
        Assert.True(process.WaitForExit(ExitTimeout), "the writer did not die after SIGKILL");
        // The wait with a timeout can return before the redirected output is drained; this one
        // waits for the rest of stderr.
        process.WaitForExit();
        lock (stderr)
        {
            return stderr.ToString();
        }
    }

    /// <summary>The dotnet host running these tests, so the writer uses the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }
        // The tests may run inside a host with another name; then "dotnet" is looked up on the
        // PATH.
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
