using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Diagnostics;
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
            Console.Error.WriteLine("RunBrawl: " + e.Message);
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
        return ExitGuard.Run(() => RunWindow(options, saveFolder), saveFolder, Console.Error);
    }

    private static int RunWindow(CommandLineOptions options, string saveFolder)
    {
        // Parsed before the window opens, so a bad line fails at once.
        var script = options.ScriptPath is null ? null : ScriptParser.Parse(HeadlessRunner.ReadScript(options.ScriptPath, Console.In));
        // Warnings and errors (a damaged save, no audio device) reach the terminal of a player who started us there.
        var log = new Log();
        log.LineWritten += line =>
        {
            if (line.Level != LogLevel.Info)
            {
                Console.Error.WriteLine("RunBrawl: " + line.Text);
            }
        };
        // Opened before the window, so a damaged save or an unusable folder is said even when no window can open.
        var prefs = GameApp.OpenSave(saveFolder, log);
        GameApp? app = null;
        ScriptRunner? runner = null;
        try
        {
            int code = WindowHost.Run(new WindowRunOptions
            {
                CreateGame = audio =>
                {
                    var defaults = new GameOptions();
                    app = GameApp.Start(new GameOptions
                    {
                        SaveFolder = saveFolder,
                        Prefs = prefs,
                        Log = log,
                        Seed = options.Seed ?? defaults.Seed,
                        AdMode = options.AdMode,
                        StoreMode = options.StoreMode,
                        StoreRegion = StoreRegion.FromEnvironment(WindowsLocale.Name()),
                        DevMode = options.Dev,
                        WallClockStart = options.Clock,
                        AudioBackend = audio.Backend,
                        Clips = audio.Clips,
                        Music = audio.Music,
                    });
                    if (script is not null)
                    {
                        runner = ScriptRunner.Attach(app, script, Console.Out, screenshots: true);
                    }
                    return app;
                },
                PlacementFile = Path.Combine(saveFolder, WindowPlacementFile.FileName),
                ScreenshotFile = options.ScreenshotPath,
                ScreenshotAtSeconds = options.ScreenshotAt,
                // With a script, the window stays until the script has ended and the screenshot is taken.
                QuitAfterScreenshot = script is null,
                BeforeFrame = script is null ? null : _ => runner?.BeforeFrame(),
                ScreenshotRequest = script is null ? null : () => runner?.TakeScreenshot(),
                ShouldQuit = script is null ? null : () => runner is { IsFinished: true } && ScreenshotDone(app, options),
            });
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
        }
    }

    private static bool ScreenshotDone(GameApp? app, CommandLineOptions options) =>
        options.ScreenshotAt is not double at || (app is not null && app.Engine.Time.RealTime >= at);
}
