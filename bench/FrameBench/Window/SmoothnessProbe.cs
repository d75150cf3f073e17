using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;

namespace RunBrawl.FrameBench.Window;

/// <summary>
/// Plays in the real window held to a frame rate (144 by default) for a minute with the bot, and logs every drawn
/// frame: its time, the run state and where the character is drawn. While running, a frame whose drawn position
/// moved against the way the character's last step went counts as a jump back; with drawing blended between steps
/// there should be none, at any frame rate.
/// </summary>
internal static class SmoothnessProbe
{
    private const string Play = "until state=Menu timeout 60\nautoplay on\nwait 60\n";

    public static int Run(string logFile, int framesPerSecond)
    {
        using var save = new LevelSave(0);
        var log = new StringBuilder("frame,ms,state,step,x,y,z\n");
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frames = 0, runningFrames = 0, jumpsBack = 0, stepAtLastFrame = -1;
        Vector3 lastDrawn = default, stepFrom = default, stepTo = default;
        var frameMs = new List<double>();
        ScriptRunner? runner = null;
        GameApp? app = null;
        int code = WindowHost.Run(new WindowRunOptions
        {
            CreateGame = audio =>
            {
                app = GameApp.Start(new GameOptions { SaveFolder = save.Folder, Seed = 1, AdMode = AdFillMode.NoFill, AudioBackend = audio.Backend, Clips = audio.Clips, Music = audio.Music });
                runner = ScriptRunner.Attach(app, ScriptParser.Parse(Play), TextWriter.Null);
                return app;
            },
            FrameRateCap = framesPerSecond,
            WindowSize = ((int)Letterbox.CanvasSize.X, (int)Letterbox.CanvasSize.Y),
            BeforeFrame = _ =>
            {
                runner!.BeforeFrame();
                // The pose the coming step starts from: the character's last step went from here.
                if (runner.Probe.Player is { } player)
                {
                    stepFrom = player.Transform.Position;
                }
            },
            AfterDraw = report =>
            {
                if (!report.Shown)
                {
                    return; // a scene change's covered frame: the time until the next picture counts in that one
                }
                double now = clock.Elapsed.TotalMilliseconds;
                double ms = now - last;
                last = now;
                frames++;
                frameMs.Add(ms);
                var state = runner!.Probe.State;
                var engine = app!.Engine;
                if (runner.Probe.Player is not { } player)
                {
                    return;
                }
                stepTo = player.Transform.Position;
                var drawn = player.Transform.DrawnToWorld.Translation;
                if (state == RunState.Running)
                {
                    runningFrames++;
                    var way = stepTo - stepFrom;
                    if (stepAtLastFrame >= 0 && way.LengthSquared() > 1e-8f && Vector3.Dot(drawn - lastDrawn, way) < -1e-4f)
                    {
                        jumpsBack++;
                    }
                    stepAtLastFrame = engine.Time.FrameCount;
                }
                lastDrawn = drawn;
                log.Append(CultureInfo.InvariantCulture, $"{frames},{ms:F3},{state},{engine.Time.FrameCount},{drawn.X:F4},{drawn.Y:F4},{drawn.Z:F4}\n");
            },
            ShouldQuit = () => runner is { IsFinished: true },
        });
        app?.Ads.Dispose();
        File.WriteAllText(logFile, log.ToString());
        if (code != WindowHost.ExitOk || frames == 0)
        {
            Console.Error.WriteLine($"smoothness probe: exit {code}");
            return code == WindowHost.ExitOk ? 1 : code;
        }
        frameMs.Sort();
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window held to {framesPerSecond} fps: {frames} frames in {seconds:F1} s ({frames / seconds:F1} fps), frame time median {frameMs[frameMs.Count / 2]:F2} ms, 99th percentile {frameMs[(int)(frameMs.Count * 0.99)]:F2} ms"));
        Console.WriteLine($"running frames: {runningFrames}, drawn positions that went back: {jumpsBack}; log: {logFile}");
        return jumpsBack == 0 ? 0 : 1;
    }
}
