using System.Diagnostics;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Ads;

namespace RunBrawl.FrameBench.Window;

/// <summary>
/// Starts the game in the window as the game's own entry point does and takes the moment of
/// the first drawn frame (its clock stamp; the parent knows when it spawned us); then the loading of the level
/// scene, and its loading once more (as a replay does); then quits.
/// </summary>
internal static class StartupProbe
{
    private const int LevelScene = 1;

    /// <param name="mainStamp">The clock stamp taken on the first line of Main.</param>
    public static int Run(string resultFile, long mainStamp)
    {
        var sinceMain = Stopwatch.StartNew();
        var save = Path.Combine(Path.GetTempPath(), "runbrawl-bench-start-" + Guid.NewGuid().ToString("N"));
        long firstStamp = 0, readyStamp = 0, startedStamp = 0;
        double frameStart = 0, loadStart = 0, build = -1, hitch = -1, reload = -1;
        bool reloadAsked = false, loading = false, shown = false;
        GameApp? app = null;
        int code = WindowHost.Run(new WindowRunOptions
        {
            CreateGame = audio =>
            {
                readyStamp = Stopwatch.GetTimestamp();
                app = GameApp.Start(new GameOptions
                {
                    SaveFolder = save,
                    AdMode = AdFillMode.NoFill,
                    AudioBackend = audio.Backend,
                    Clips = audio.Clips,
                    Music = audio.Music,
                });
                startedStamp = Stopwatch.GetTimestamp();
                app.Engine.Scenes.SceneLoaded += index =>
                {
                    if (index == LevelScene && build < 0)
                    {
                        build = sinceMain.Elapsed.TotalMilliseconds - frameStart;
                        loadStart = frameStart;
                        loading = true;
                    }
                    else if (index == LevelScene && reloadAsked && reload < 0)
                    {
                        reload = sinceMain.Elapsed.TotalMilliseconds - frameStart;
                    }
                };
                return app;
            },
            // Each frame's cost is timed: one step a frame, as fast as it goes.
            StepEveryFrame = true,
            BeforeFrame = _ => frameStart = sinceMain.Elapsed.TotalMilliseconds,
            AfterDraw = report => shown = report.Shown,
            ShouldQuit = () =>
            {
                double now = sinceMain.Elapsed.TotalMilliseconds;
                if (firstStamp == 0)
                {
                    firstStamp = Stopwatch.GetTimestamp();
                }
                if (loading && shown)
                {
                    // The frames under the scene change's cover and the first frame shown after them.
                    hitch = now - loadStart;
                    loading = false;
                }
                if (hitch >= 0 && !reloadAsked)
                {
                    reloadAsked = true;
                    app!.Engine.Scenes.LoadScene(LevelScene);
                }
                return reload >= 0;
            },
        });
        app?.Ads.Dispose();
        try
        {
            Directory.Delete(save, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
        if (code != WindowHost.ExitOk || reload < 0)
        {
            Console.Error.WriteLine($"startup probe: exit {code}, level scene {(build < 0 ? "never loaded" : "loaded")}");
            return code == WindowHost.ExitOk ? 1 : code;
        }
        ResultFile.Save(new StartupResult { MainStamp = mainStamp, WindowReadyStamp = readyStamp, GameStartedStamp = startedStamp, FirstFrameStamp = firstStamp, LevelBuildMs = build, LevelHitchMs = hitch, LevelReloadMs = reload }, resultFile);
        return 0;
    }
}
