using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Balance;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Replays;
using RunBrawl.Harness.Sessions;
using RunBrawl.Harness.Soak;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Harness.Scripting;

/// <summary>
/// Runs the game without a window: parses the script first, starts the game, steps it at 60 frames a simulated
/// second as fast as the machine allows, prints dumps on standard output and returns the exit code. Errors are one
/// line on standard error, never a stack trace. The balance report and soak runs go through here too.
/// </summary>
public static class HeadlessRunner
{
    /// <param name="contentFolder">The data files; the folder beside the program when null.</param>
    public static int Run(CommandLineOptions options, TextReader input, TextWriter output, TextWriter error, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (options.GenerateLevelPath is null)
        {
            // The level scene's first-use work is done on a worker while the content loads, as the window does.
            _ = LevelSceneWarmup.Start();
        }
        if (options.Balance || options.SoakLevels is not null)
        {
            return RunSelfPlay(options, output, error, contentFolder);
        }
        if (options.GenerateLevelPath is not null)
        {
            // Writing a level touches no save, so an internal error leaves its trace nowhere.
            return ExitGuard.Run(() => GenerateLevelCommand.Run(options, output, contentFolder), null, error);
        }
        string content = contentFolder ?? new GameOptions().ContentFolder;
        if (options.ReplayPath is { } replay)
        {
            // A replay plays on a temp copy of its save; a crash's trace and the recording go to the save folder.
            return ExitGuard.Run(() => ReplayCommand.Run(replay, output, error, content), options.SaveDir ?? GameOptions.DefaultSaveFolder(), error);
        }
        string saveFolder = options.SaveDir ?? GameOptions.DefaultSaveFolder();
        var running = new RunningRecording();
        return ExitGuard.Run(
            () =>
            {
                using var hold = SaveFolderGuard.Hold(saveFolder);
                return RunScript(options, input, output, error, saveFolder, content, running);
            },
            saveFolder,
            error,
            running);
    }

    /// <summary>
    /// The bot's runs play on a fresh save in a temp folder of their own unless --save-dir names one, and every
    /// file they make goes there, the trace of a crash too: they never touch the player's data folder. The temp
    /// folder is removed afterwards, except after an internal error, when it holds the trace the error line names.
    /// </summary>
    private static int RunSelfPlay(CommandLineOptions options, TextWriter output, TextWriter error, string? contentFolder)
    {
        string? temp = null;
        if (options.SaveDir is null)
        {
            try
            {
                temp = Directory.CreateTempSubdirectory(options.Balance ? "runbrawl-balance-" : "runbrawl-soak-").FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"RunBrawl: cannot make a temp folder for the fresh save: {ExitGuard.OneLine(e.Message)} (or give --save-dir DIR)");
                return ExitCodes.InternalError;
            }
        }
        string saveFolder = options.SaveDir ?? temp!;
        int code = ExitGuard.Run(
            () =>
            {
                using var hold = SaveFolderGuard.HoldUsable(saveFolder);
                return options.Balance
                    ? BalanceReport.Run(options, saveFolder, output, contentFolder)
                    : SoakRun.Run(options, saveFolder, output, contentFolder);
            },
            saveFolder,
            error);
        if (temp is not null && code != ExitCodes.InternalError)
        {
            try
            {
                Directory.Delete(temp, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temp folder harms nobody; the run's answer stands.
            }
        }
        return code;
    }

    /// <summary>
    /// The script's text from the file (used only as a path to read) or from standard input for "-". At most one
    /// character past <see cref="ScriptParser.MaxScriptLength"/> is read, so an endless input (a device, a pipe)
    /// is refused by the parser instead of filling memory.
    /// </summary>
    public static string ReadScript(string? path, TextReader input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (path is null)
        {
            throw new UsageException("--headless needs --script FILE (or - for standard input)");
        }
        if (path == "-")
        {
            return ReadBounded(input);
        }
        try
        {
            using var file = new StreamReader(path);
            return ReadBounded(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read the script {InputText.Quote(path)}: {ExitGuard.OneLine(e.Message)}");
        }
    }

    private static string ReadBounded(TextReader reader)
    {
        var buffer = new char[ScriptParser.MaxScriptLength + 1];
        int filled = 0, read;
        while (filled < buffer.Length && (read = reader.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
        }
        return new string(buffer, 0, filled);
    }

    private static int RunScript(CommandLineOptions options, TextReader input, TextWriter output, TextWriter error, string saveFolder, string contentFolder, RunningRecording running)
    {
        var script = ScriptParser.Parse(ReadScript(options.ScriptPath, input));
        var defaults = new GameOptions();
        var log = new Log();
        var prefs = GameApp.OpenSave(saveFolder, log);
        var game = new GameOptions
        {
            ContentFolder = contentFolder,
            SaveFolder = saveFolder,
            Prefs = prefs,
            Log = log,
            Seed = options.Seed ?? defaults.Seed,
            AdMode = options.AdMode,
            StoreMode = options.StoreMode,
            DevMode = options.Dev,
            WallClockStart = options.Clock ?? GameOptions.HeadlessCalendarStart,
        };
        var header = options.RecordPath is null ? null : PlayHeader.For(game, prefs);
        if (header is not null)
        {
            PlayHeader.CheckWritable(options.RecordPath!, header);
        }
        using var session = new PlaySession(game, header, running);
        SaveFaultEcho.Attach(session.App.Engine.Prefs!, error);
        try
        {
            var runner = ScriptRunner.Attach(session.App, script, output);
            runner.Dumped += session.Checkpoint;
            session.GameStarted += app =>
            {
                SaveFaultEcho.Attach(app.Engine.Prefs!, error);
                runner.Follow(app);
            };
            // A kept challenge played back from its card runs on its own; the script waits for the game to be back.
            while (session.IsWatching || runner.BeforeFrame())
            {
                session.App.Engine.Tick(HeadlessHost.FrameSeconds);
                session.AfterStep();
            }
            // A last command that takes no frame (a set) is still kept, as the window keeps it on closing.
            session.App.Engine.Prefs?.FlushIfDirty();
            if (runner.Error is not null)
            {
                error.WriteLine("RunBrawl: " + runner.Error);
            }
            if (session.LaunchRecorder is { } recorder && !recorder.Save(options.RecordPath!))
            {
                error.WriteLine($"RunBrawl: could not write the recording {InputText.Quote(options.RecordPath!)}");
                return runner.ExitCode == ExitCodes.Ok ? ExitCodes.InternalError : runner.ExitCode;
            }
            return runner.ExitCode;
        }
        finally
        {
            output.Flush();
        }
    }
}
