using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Audio;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable portrait window, placed where the player left it. Each frame, in order: toggle
/// full screen on F11 or Alt+Enter, read the pointer, keys and gamepad into the engine and report focus changes
/// (unless a replay plays its recorded input), run the steps of 1/60 s of game time the frame's measured time has
/// gathered (a slow frame catches up a few and the game then slows; the per-step hook before each), draw the
/// canvas blended between the last two steps (a screenshot frame draws the last step itself) at the window's own
/// pixel size in its letterboxed place (<see cref="FramePresenter"/>), take the screenshot when due, and stop when
/// the game quits, the hook says so or the window is closed. A scene change is built, started, drawn once and
/// collected under a cover of frames that are not shown (<see cref="SceneChangeCover"/>). A game that takes over
/// from the running one between two steps (the day's challenge, played fresh) goes on in the same window. Saved
/// progress and a run's ghost are written behind the frames (<see cref="KeyValueStore.EnableWriteBehind()"/>,
/// <see cref="FileWrites"/>); they and the window's placement are stored on the way out.
/// </summary>
public static class WindowHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;

    /// <summary>A screenshot file that could not be written is a bad argument, like one refused up front.</summary>
    public const int ExitScreenshotFailed = 2;

    private static readonly Vector2 s_canvas = Letterbox.CanvasSize;

    /// <summary>Opens the window and runs until the end; returns the process exit code. Errors go to <paramref name="errors"/> (stderr by default) as one line.</summary>
    public static int Run(WindowRunOptions options, TextWriter? errors = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        errors ??= Console.Error;
        if (!DisplayProbe.HasDisplay())
        {
            errors.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitNoDisplay;
        }
        var startup = StartupWork.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(options.FrameRateCap == 0 ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)s_canvas.X, (int)s_canvas.Y, options.Title);
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitNoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        WindowIcon.Apply();
        try
        {
            return RunOpenWindow(options, startup, errors);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunOpenWindow(WindowRunOptions options, StartupWork startup, TextWriter errors)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var mode = new WindowMode();
        bool restored = options.WindowSize is null && options.PlacementFile is { } stored && mode.RestoreFrom(stored, errors);
        var (width, height) = options.WindowSize ?? WindowSizing.Initial(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (!restored && (width != (int)s_canvas.X || height != (int)s_canvas.Y))
        {
            Raylib.SetWindowSize(width, height);
        }
        Raylib.SetWindowMinSize((int)(s_canvas.X / 3), (int)(s_canvas.Y / 3));
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        // Vsync paces a real screen; the cap keeps a virtual display from spinning a core.
        Raylib.SetTargetFPS(options.FrameRateCap ?? (refresh > 0 ? refresh : 60));

        var renderer = new SceneRenderer(s_canvas, startup.Fonts.GetAwaiter().GetResult());
        var presenter = new FramePresenter(renderer);
        var audio = RaylibAudioBackend.Open();
        try
        {
            var (clips, music, musicFile) = startup.Sounds.GetAwaiter().GetResult();
            audio.AdoptLoopFile(music, musicFile);
            var engine = options.CreateGame(new WindowAudio(audio, clips, music)).Engine;
            if (audio.Silent)
            {
                engine.Log.Warning(RaylibAudioBackend.SilentMessage);
            }
            var cover = new SceneChangeCover();
            void Adopt(Engine game)
            {
                // A frame that changed saved progress hands the file's writing to a pool thread instead of waiting on the disk.
                game.Prefs?.EnableWriteBehind();
                game.Files.EnableWriteBehind();
                audio.WentSilent += game.Log.Warning;
                game.Scenes.SceneLoaded += _ => cover.SceneBuilt();
            }
            Adopt(engine);
            var log = engine.Log;
            int code;
            try
            {
                code = Loop(ref engine, options, mode, presenter, cover, startup.CodeReady, errors, next =>
                {
                    audio.WentSilent -= log.Warning;
                    log = next.Log;
                    Adopt(next);
                    // Its first scene was built as it started: a scene change like any other, made under the cover.
                    cover.SceneBuilt();
                });
            }
            finally
            {
                // Even when the loop threw, a save in flight is let finish rather than cut off as the process ends.
                engine.Prefs?.WaitForWrites();
                engine.Files.WaitForWrites();
            }
            engine.Prefs?.Flush();
            if (options.PlacementFile is { } placement)
            {
                mode.SaveTo(placement, errors);
            }
            return code;
        }
        finally
        {
            audio.Dispose();
            presenter.Dispose();
            renderer.Dispose();
        }
    }

    private static int Loop(ref Engine engine, WindowRunOptions options, WindowMode mode, FramePresenter presenter, SceneChangeCover cover, Task codeReady,
        TextWriter errors, Action<Engine> adopt)
    {
        var focus = new FocusTracker();
        var stepper = new FixedStepper();
        bool wantShot = options.ScreenshotFile is not null;
        double shotAt = options.ScreenshotAtSeconds ?? 0.0;
        long frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            double frameSeconds = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
            frameStart = now;
            var box = Letterbox.Pixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Under the cover the new scene starts unseen: what is pressed meanwhile was aimed at the old picture.
            bool starting = cover.Starting;
            if (!starting)
            {
                ReadPlayer(engine, options, mode, focus, box);
            }
            int steps = options.StepEveryFrame || starting ? 1 : stepper.Advance(frameSeconds);
            for (int i = 0; i < steps && !engine.Application.QuitRequested && options.ShouldStep?.Invoke() != false; i++)
            {
                options.BeforeFrame?.Invoke(engine);
                engine.Tick(FixedStepper.StepSeconds);
                if (options.SwitchedGame?.Invoke() is { } next)
                {
                    // The game handed over saved as it ended (synchronously, before the next opened the file); no write
                    // of its may still run once the next one writes the same file.
                    engine.Prefs?.WaitForWrites();
                    engine.Files.WaitForWrites();
                    engine = next.Engine;
                    adopt(engine);
                }
                if (cover.JustBuilt)
                {
                    break;
                }
            }
            bool shotDue = wantShot && engine.Time.RealTime >= shotAt - 1e-9;
            string? requested = options.ScreenshotRequest?.Invoke();
            var coverFrame = cover.EndFrame(shotDue || requested is not null);
            // A screenshot shows the step itself, not a blend that hangs on the frame rate: the same moment of
            // a recording is the same picture at 30 or 144 frames a second.
            bool exact = options.StepEveryFrame || shotDue || requested is not null || !coverFrame.Shown;
            engine.Time.BeginDraw(exact ? 1f : stepper.Blend);
            DrawReport report = default;
            if (coverFrame.Shown || coverFrame.EndsCover)
            {
                // Straight into the window, unless a screenshot reads the frame's texture (shown 1:1, the same picture).
                report = presenter.Present(engine, box, throughTarget: shotDue || requested is not null,
                    options.SceneScalePercent ?? GameSettings.Number(GameSettings.RenderScale), frameSeconds * 1000.0, coverFrame.Shown);
            }
            if (coverFrame.EndsCover)
            {
                // The change's garbage goes while the unseen draw is rasterised, and with it the start-up's (synthesis
                // buffers, glyph bitmaps, the warm-up's reflection: a machine slow enough to be still at the warm-up
                // finishes it here, not in play); the covered frames' time is let go, no play time to catch up.
                codeReady.Wait();
                GC.Collect();
                GlFlush.Finish();
                frameStart = Stopwatch.GetTimestamp();
            }
            if (!coverFrame.Shown)
            {
                // What the swap would have done besides: the window's events handled and the input's edges moved on.
                Raylib.PollInputEvents();
            }
            options.AfterDraw?.Invoke(report with { Shown = coverFrame.Shown });

            if (shotDue)
            {
                wantShot = false;
                if (!presenter.SaveShot(options.ScreenshotFile!))
                {
                    errors.WriteLine($"RunBrawl: could not write the screenshot {OutsideText.Quote(options.ScreenshotFile!)}");
                    return ExitScreenshotFailed;
                }
                if (options.QuitAfterScreenshot)
                {
                    return ExitOk;
                }
            }
            if (requested is not null && !presenter.SaveShot(requested))
            {
                errors.WriteLine($"RunBrawl: could not write the screenshot {OutsideText.Quote(requested)}");
                return ExitScreenshotFailed;
            }
            if (engine.Application.QuitRequested || options.ShouldQuit?.Invoke() == true)
            {
                return ExitOk;
            }
        }
        return ExitOk;
    }

    /// <summary>Full screen on request, then the player's pointer, keys, pad and focus for the coming steps.</summary>
    private static void ReadPlayer(Engine engine, WindowRunOptions options, WindowMode mode, FocusTracker focus, in Letterbox box)
    {
        if (WindowMode.ToggleRequested)
        {
            mode.Toggle();
            GameSettings.SetNumber(GameSettings.FullScreen, mode.IsFullScreen ? 1 : 0);
        }
        else if (GameSettings.IsOn(GameSettings.FullScreen) != mode.IsFullScreen)
        {
            // The settings screen (or a script) asked; the stored setting also wins over window.json at launch.
            mode.Toggle();
        }
        if (options.Watching?.Invoke() == true)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                options.LeaveWatching?.Invoke();
            }
        }
        else if (options.ReadsPlayer)
        {
            WindowInput.Read(engine, box);
            if (focus.Poll(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()) is bool foreground)
            {
                engine.Application.NotifyFocus(foreground);
            }
        }
    }
}
