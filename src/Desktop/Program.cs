using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Replays;
using RunBrawl.Harness.Scripting;
using RunBrawl.Harness.Sessions;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Replay;
using RunBrawl.Platform.Store;

namespace RunBrawl.Desktop;

/// <summary>The entry point: reads the command line, then plays in the window (optionally scripted) or runs a script headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        CommandLineOptions options;
        try
        {
            options = CommandLineOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("RunBrawl: " + ExitGuard.OneLine(e.Message));
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLineOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return ExitCodes.Ok;
        }
        if (options.RunsHeadless)
        {
            return HeadlessRunner.Run(options, Console.In, Console.Out, Console.Error);
        }
        string saveFolder = options.SaveDir ?? GameOptions.DefaultSaveFolder();
        var running = new RunningRecording();
        return ExitGuard.Run(() => RunWindow(options, saveFolder, running), saveFolder, Console.Error, running);
    }

    private static int RunWindow(CommandLineOptions options, string saveFolder, RunningRecording running)
    {
        // Parsed before the window opens, so a bad line or recording fails at once.
        var script = options.ScriptPath is null ? null : ScriptParser.Parse(HeadlessRunner.ReadScript(options.ScriptPath, Console.In));
        var defaults = new GameOptions();
        var replay = options.ReplayPath is null ? null : PlayHeader.Read(options.ReplayPath, defaults.ContentFolder);
        using var replaySave = replay is null ? null : ReplaySave.For(replay.Header);
        var played = replay is null ? (ReplayedOptions?)null : PlayHeader.OptionsOf(replay.Header);
        // Warnings and errors (a damaged save, no audio device) reach the terminal of a player who started us there.
        var log = new Log();
        log.LineWritten += Echo;
        // A second game on the folder would overwrite this one's saves: it stops here, before anything is read.
        using var hold = SaveFolderGuard.Hold(saveFolder);
        // Opened before the window, so a damaged save or an unusable folder is said even when no window can open.
        var prefs = GameApp.OpenSave(replaySave?.Folder ?? saveFolder, log);
        // A recorded play's calendar starts now and follows the game's time, so its replay sees the same dates.
        var clock = played?.WallClockStart ?? options.Clock ?? (options.RecordPath is null ? null : DateTimeOffset.Now);
        int seed = played?.Seed ?? options.Seed ?? defaults.Seed;
        var store = played?.StoreMode ?? options.StoreMode;
        string region = played?.StoreRegion ?? StoreRegion.FromEnvironment(WindowsLocale.Name());
        var header = options.RecordPath is null ? null
            : PlayHeader.For(new GameOptions { Seed = seed, AdMode = options.AdMode, StoreMode = store, StoreRegion = region, DevMode = options.Dev, WallClockStart = clock }, prefs);
        if (header is not null)
        {
            PlayHeader.CheckWritable(options.RecordPath!, header);
        }
        GameApp? app = null;
        PlaySession? session = null;
        ScriptRunner? runner = null;
        StepPlayer? player = null;
        StateDump? replayDump = null;
        try
        {
            int code = WindowHost.Run(new WindowRunOptions
            {
                CreateGame = audio =>
                {
                    var game = new GameOptions
                    {
                        SaveFolder = replaySave?.Folder ?? saveFolder,
                        Prefs = prefs,
                        Log = log,
                        Seed = seed,
                        AdMode = played?.AdMode ?? options.AdMode,
                        StoreMode = store,
                        StoreRegion = region,
                        DevMode = played?.DevMode ?? options.Dev,
                        WallClockStart = clock,
                        ChallengeDay = played?.Challenge,
                        ContinuesLaunch = played?.Challenge is not null,
                        AudioBackend = audio.Backend,
                        Clips = audio.Clips,
                        Music = audio.Music,
                    };
                    if (replay is not null)
                    {
                        // Watching a kept challenge: the screen says it is a replay, as it does from the card.
                        app = GameApp.Start(game with { WatchedDay = played?.Challenge });
                        replayDump = ScriptRunner.Attach(app, Array.Empty<ScriptCommand>(), TextWriter.Null).Dump;
                        player = new StepPlayer(app.Engine, app.Ads, replay);
                        return app;
                    }
                    session = new PlaySession(game, header, running);
                    // The games after the first (the day's challenge, watching one) say their warnings too.
                    session.GameStarted += next =>
                    {
                        next.Engine.Log.LineWritten += Echo;
                        runner?.Follow(next);
                    };
                    if (script is not null)
                    {
                        runner = ScriptRunner.Attach(session.App, script, Console.Out, screenshots: true);
                        runner.Dumped += session.Checkpoint;
                    }
                    return session.App;
                },
                PlacementFile = Path.Combine(saveFolder, WindowPlacementFile.FileName),
                FrameRateCap = options.FrameRate,
                ScreenshotFile = options.ScreenshotPath,
                ScreenshotAtSeconds = options.ScreenshotAt,
                // With a script, the window stays until the script has ended and the screenshot is taken.
                QuitAfterScreenshot = script is null,
                BeforeFrame = replay is not null ? _ => DumpAtCheckpoint(player, replayDump)
                    : script is null ? null : _ => { if (session?.IsWatching != true) { runner?.BeforeFrame(); } },
                ScreenshotRequest = script is null ? null : () => runner?.TakeScreenshot(),
                ShouldQuit = replay is not null ? () => ReplayEnded(player, replayDump)
                    : script is null ? null : () => runner is { IsFinished: true } && session?.IsWatching != true && ScreenshotDone(session?.App, options),
                ShouldStep = replay is null ? null : () => player is { IsFinished: false },
                ReadsPlayer = replay is null,
                SwitchedGame = () => session is not null && session.AfterStep() ? session.App : null,
                Watching = () => session?.IsWatching == true,
                LeaveWatching = () => session?.LeaveWatching(),
            });
            if (session?.LaunchRecorder is { } recorder && !recorder.Save(options.RecordPath!))
            {
                Console.Error.WriteLine($"RunBrawl: could not write the recording {InputText.Quote(options.RecordPath!)}");
                return code == WindowHost.ExitOk ? ExitCodes.InternalError : code;
            }
            if (runner is null || code != WindowHost.ExitOk)
            {
                return code;
            }
            if (runner.Error is not null)
            {
                Console.Error.WriteLine("RunBrawl: " + runner.Error);
            }
            return runner.IsFinished ? runner.ExitCode : ExitCodes.Ok;
        }
        finally
        {
            app?.Ads.Dispose();
            session?.Dispose();
        }
    }

    private static void Echo(LogLine line)
    {
        if (line.Level != LogLevel.Info)
        {
            Console.Error.WriteLine("RunBrawl: " + ExitGuard.OneLine(line.Text));
        }
    }

    private static void DumpAtCheckpoint(StepPlayer? player, StateDump? dump)
    {
        if (player is { CheckpointDue: true } && dump is not null)
        {
            Console.Out.WriteLine(dump.Write());
        }
    }

    /// <summary>True once every step has played; the closing dump is printed then, as a headless replay prints it.</summary>
    private static bool ReplayEnded(StepPlayer? player, StateDump? dump)
    {
        if (player is not { IsFinished: true } || dump is null)
        {
            return false;
        }
        if (player.CheckpointDue || !player.HasCheckpoints)
        {
            Console.Out.WriteLine(dump.Write());
        }
        Console.Out.Flush();
        return true;
    }

    private static bool ScreenshotDone(GameApp? app, CommandLineOptions options) =>
        options.ScreenshotAt is not double at || (app is not null && app.Engine.Time.RealTime >= at);
}
