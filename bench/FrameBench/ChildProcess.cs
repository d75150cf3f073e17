using System.Diagnostics;

namespace RunBrawl.FrameBench;

/// <summary>Runs this bench again as a child process (a fresh runtime, a window of its own) and waits for it.</summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(10);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;
    private readonly string[] _args;

    private ChildProcess(string[] args)
    {
        _args = args;
        var start = new ProcessStartInfo(Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in HostArguments(Path.Combine(AppContext.BaseDirectory, "RunBrawl.FrameBench.dll")))
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        SpawnStamp = Stopwatch.GetTimestamp();
        _process = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        _process.StandardInput.Close();
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// What starts a child: the bench's own executable when it runs as one (a self-contained publish, the
    /// release form), otherwise dotnet with the assembly.
    /// </summary>
    public static string Host => IsAppHost ? Environment.ProcessPath! : "dotnet";

    private static bool IsAppHost =>
        Environment.ProcessPath is { } path && !Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);

    public static IEnumerable<string> HostArguments(string assembly) => IsAppHost ? [] : [assembly];

    /// <summary>
    /// How to start another program of this folder (the game): its own executable beside a self-contained bench,
    /// as a player starts the release form, otherwise dotnet with its assembly. Null when it is not there.
    /// </summary>
    public static (string File, IReadOnlyList<string> Arguments)? Launcher(string assemblyName)
    {
        string folder = AppContext.BaseDirectory;
        if (IsAppHost)
        {
            string executable = Path.Combine(folder, assemblyName + (OperatingSystem.IsWindows() ? ".exe" : ""));
            return File.Exists(executable) ? (executable, []) : null;
        }
        // A framework-dependent assembly runs only with its runtime settings beside it.
        return File.Exists(Path.Combine(folder, assemblyName + ".runtimeconfig.json"))
            ? ("dotnet", [Path.Combine(folder, assemblyName + ".dll")])
            : null;
    }

    /// <summary>The clock stamp taken just before the spawn.</summary>
    public long SpawnStamp { get; }

    public bool HasExited => _process.HasExited;

    /// <summary>Starts a child and returns at once.</summary>
    public static ChildProcess Start(params string[] args) => new(args);

    /// <summary>Exit code, standard output, standard error, and the clock stamp taken just before the spawn.</summary>
    public static (int Code, string Stdout, string Stderr, long SpawnStamp) Run(params string[] args)
    {
        using var child = Start(args);
        return child.Wait();
    }

    public (int Code, string Stdout, string Stderr, long SpawnStamp) Wait()
    {
        if (!_process.WaitForExit(s_timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the bench child ({string.Join(' ', _args)}) did not finish within {s_timeout.TotalMinutes} minutes");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result, SpawnStamp);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }
}
