using System.Diagnostics;
using System.Text.Json;

namespace RunBrawl.Game.Tests.Faults;

/// <summary>
/// The built game as a real OS process, headless on a save folder with a script on standard input, read line by
/// line as it plays, and killed outright (SIGKILL on Linux) whenever the test says.
/// </summary>
internal sealed class KilledGame : IDisposable
{
    private readonly Process _process;
    private readonly object _gate = new();
    private string? _first;
    private string? _previous;
    private string? _last;
    private int _count;
    private readonly Task _reader;
    private readonly Task<string> _errors;
    private readonly TaskCompletionSource _firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private KilledGame(Process process)
    {
        _process = process;
        _reader = Task.Run(ReadLines);
        _errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The built game, copied into game/ beside the test assembly by the test project.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "game", "RunBrawl.dll");

    public static KilledGame Start(string saveFolder, int seed, string script)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { Program, "--headless", "--save-dir", saveFolder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--ads", "fill", "--script", "-" })
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var game = new KilledGame(process);
        // The game reads the whole script before its first frame.
        process.StandardInput.Write(script);
        process.StandardInput.Close();
        return game;
    }

    /// <summary>Waits for the first dump: the game has loaded its save and is playing.</summary>
    public bool WaitForPlay(TimeSpan timeout) => _firstLine.Task.Wait(timeout);

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Kills the process, waits for it to be gone and returns its first dump, its last complete one (the line
    /// being written at the kill may be cut short) and how many lines it printed.
    /// </summary>
    public (JsonDocument First, JsonDocument Last, int Lines) Kill(TimeSpan timeout)
    {
        _process.Kill();
        if (!_process.WaitForExit(timeout) || !_reader.Wait(timeout))
        {
            throw new TimeoutException("the killed game did not go away");
        }
        lock (_gate)
        {
            var first = JsonDocument.Parse(_first!);
            var last = TryParse(_last!) ?? TryParse(_previous ?? _first!)!;
            return (first, last, _count);
        }
    }

    /// <summary>Whatever the game wrote on standard error (read once it has gone).</summary>
    public string Errors => _errors.IsCompleted ? _errors.Result : "";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }

    private void ReadLines()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            lock (_gate)
            {
                _first ??= line;
                _previous = _last;
                _last = line;
                _count++;
            }
            _firstLine.TrySetResult();
        }
    }

    private static JsonDocument? TryParse(string line)
    {
        try
        {
            return JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
