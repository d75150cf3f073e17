/*
 * Runs the benchmark stages in order and prints each figure beside its target, while collecting
 * the same figures for the JSON file. The headless stages run first, and the busiest frame they
 * find tells the window children where to hold. Window, Resolutions and Startup then run child
 * processes that hand their results back as files in a shared temporary folder. A stage that
 * returns a non-zero code stops the later ones and becomes the exit code. A missed target is only
 * printed and leaves the code at 0.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using RunBrawl.Desktop.Hosting;
using RunBrawl.FrameBench.Headless;
using RunBrawl.FrameBench.Window;

namespace RunBrawl.FrameBench;

/// <summary>
/// The whole bench in one run: the longest level headless (speed and allocations), its busiest frame, the
/// window held there against a bare raylib loop drawing the same list, and cold starts. Prints the figures
/// with the targets beside them.
/// </summary>
internal static class FullBench
{
    /// <summary>level-30.json, the longest track (687 m, the city's boss, with the densest scenery).</summary>
    public const int Level = 29;
    public const int Seed = 1;
    /// <summary>
    /// With an odd count the nearest-rank median is the true middle value: of 5 starts, the third
    /// fastest.
    /// </summary>
    public const int ColdStarts = 5;

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <param name="window">False stops after the headless part.</param>
    /// <param name="jsonFile">Where to write every figure as JSON as well, or null.</param>
    /// <param name="releaseFolder">A published release folder to measure and pack, or null.</param>
    public static int Run(TextWriter o, bool window, string? jsonFile, string? releaseFolder)
    {
        var figures = new BenchFigures();
        int code = Run(o, window, figures);
        // The release folder is measured only when the bench itself succeeded.
        if (code == 0 && releaseFolder is not null)
        {
            code = ReleaseSize.Report(o, releaseFolder, figures);
        }
        // The JSON is written after a failed stage too, and then holds whatever was filled in
        // before the failure.
        if (jsonFile is not null)
        {
            ResultFile.Save(figures, jsonFile);
        }
        return code;
    }

    private static int Run(TextWriter o, bool window, BenchFigures figures)
    {
        o.WriteLine(string.Create(s_inv, $"RunBrawl frame bench, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, level {Level + 1} (the longest), seed {Seed}"));
        o.WriteLine($"machine: {Environment.ProcessorCount} logical CPUs ({CpuName()}), {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}");
        o.WriteLine();
        Headless(o, figures);
        FreshRun(o, figures);
        // The search gives a state and a distance down the track, and those two values, not the
        // frame number, are what the window children are given to find the moment again.
        var busiest = BusiestSearch.Find(Level, Seed);
        o.WriteLine(string.Create(s_inv, $"busiest frame: {busiest.Frame} ({busiest.State}, {busiest.Distance:F1} m down the track): {busiest.Drawn}"));
        o.WriteLine();
        if (!window)
        {
            return 0;
        }
        // A machine without a display is not a failure: the headless figures stand and the code
        // stays 0.
        if (!DisplayProbe.HasDisplay())
        {
            o.WriteLine("window: no display; run under a virtual display for the window figures, e.g. xvfb-run -a dotnet run -c Release --project bench/FrameBench");
            return 0;
        }
        // The children leave their held timings, results, screenshots and start-up stamps here.
        // The finally block removes the folder whether the stages pass, fail or throw.
        var folder = Directory.CreateTempSubdirectory("runbrawl-bench-").FullName;
        try
        {
            int code = Window(o, busiest, folder, figures);
            if (code == 0)
            {
                code = Resolutions(o, busiest, folder, figures);
            }
            if (code == 0)
            {
                code = Startup(o, folder, figures);
            }
            return code;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays in a fresh process first takes the JIT's first compiles; later plays run settled code.</summary>
    public const int WarmPlays = 5;

    private static void Headless(TextWriter o, BenchFigures figures)
    {
        // This play is kept out of the median and reported on its own line, since the JIT is still
        // compiling the code it runs.
        var cold = LevelTiming.Play(Level, Seed);
        var plays = new List<LevelTiming>();
        for (int i = 0; i < WarmPlays; i++)
        {
            plays.Add(LevelTiming.Play(Level, Seed));
        }
        // The median play by speed: other work on the machine makes single plays wander.
        plays.Sort((a, b) => a.SpeedMultiple.CompareTo(b.SpeedMultiple));
        // After the sort by speed, index 5 / 2 = 2 is the third of the five plays. All the warm
        // figures below come from this one play, so they belong together, and the two ends of the
        // list give the printed range.
        var warm = plays[plays.Count / 2];
        o.WriteLine(string.Create(s_inv, $"headless: 1/60 s frames as fast as they go, no drawing; the median of plays 2 to {WarmPlays + 1} in this process (range {plays[0].SpeedMultiple:F0}x to {plays[^1].SpeedMultiple:F0}x)"));
        o.WriteLine(Line($"  whole level: {warm.SimulatedSeconds:F1} s of play in {warm.WallSeconds * 1000:F0} ms of engine ticks = {warm.SpeedMultiple:F0}x real time", "at least 800x", warm.SpeedMultiple >= 800));
        // Each frame stands for 1/60 s of play, so 3,600 run frames print as 60.0 s. Tick times
        // are held in milliseconds and multiplied by 1000 to print as microseconds.
        o.WriteLine(string.Create(s_inv, $"    run {warm.Run.Count / 60.0:F1} s at {LevelTiming.Multiple(warm.Run):F0}x, fight {warm.Fight.Count / 60.0:F1} s at {LevelTiming.Multiple(warm.Fight):F0}x; tick median {FrameStats.Of(warm.Run.Milliseconds).Median * 1000:F0} us running, {FrameStats.Of(warm.Fight.Milliseconds).Median * 1000:F0} us fighting"));
        o.WriteLine(Line($"    with the script and autoplay bot's work per frame (a headless harness run): {warm.HarnessMultiple:F0}x", "at least 500x", warm.HarnessMultiple >= 500));
        figures.HeadlessTicksX = warm.SpeedMultiple;
        figures.HeadlessBotX = warm.HarnessMultiple;
        figures.AllocatingTickFramesRun = warm.Run.Allocating.Count;
        figures.AllocatingTickFramesFight = warm.Fight.Allocating.Count;
        o.WriteLine(string.Create(s_inv, $"    first play in a fresh process (code still being compiled): {cold.SpeedMultiple:F0}x, {cold.HarnessMultiple:F0}x with the bot"));
        Allocations(o, "run", warm.Run);
        Allocations(o, "fight", warm.Fight);
        o.WriteLine(Line($"  in play, the run's start to the decided fight: {warm.Counters.Describe()}", "no collections, at most 1 MB", InPlayMet(warm.Counters)));
        figures.HeadlessGcInPlay = warm.Counters.Figures;
        figures.HeadlessAllocBytesInPlay = warm.Counters.GameBytes;
        o.WriteLine();
    }

    /// <summary>
    /// Used for both the headless and the window play, so the two are held to the same rule: not
    /// one collection, and at most 1,048,576 bytes, that figure included.
    /// </summary>
    private static bool InPlayMet(PlayCounters counters) => counters.Collections == 0 && counters.GameBytes <= 1024 * 1024;

    private static void Allocations(TextWriter o, string phase, PhaseFrames frames)
    {
        // The target is on the median, so it is met when at least half of the frames allocate
        // nothing. Rarer allocations show only in the mean, the max and the list of allocating
        // frames, which is cut at 12 to keep the line readable.
        var bytes = FrameStats.Of(frames.Bytes.Select(b => (double)b).ToList());
        o.WriteLine(Line($"  bytes allocated per frame by the engine tick, {phase}: median {bytes.Median:F0}, mean {bytes.Mean:F0}, max {bytes.Max:F0}; {frames.Allocating.Count} of {frames.Count} frames allocate", "0 in steady state", bytes.Median == 0));
        if (frames.Allocating.Count > 0)
        {
            o.WriteLine("    first allocating frames (frame: bytes): " + string.Join(", ", frames.Allocating.Take(12).Select(a => string.Create(s_inv, $"{a.Frame}: {a.Bytes}"))));
        }
    }

    private static int Window(TextWriter o, Headless.Busiest busiest, string folder, BenchFigures figures)
    {
        var pairs = new List<(FrameStats Held, BareResult Naive, BareResult Bare)>();
        // The distance is written with "R" and the invariant culture, so the child can read back
        // exactly the same number whatever the machine's language settings are. The last argument
        // tells it how many stretches to hold.
        using (var window = ChildProcess.Start(Program.WindowMode, busiest.State.ToString(), busiest.Distance.ToString("R", s_inv), folder, Program.SizeText(CanvasSize), WindowBench.Pairs.ToString(s_inv)))
        {
            // Each held stretch of the game, then the naive loop, then the bare loop, one after the other.
            for (int pair = 0; pair < WindowBench.Pairs; pair++)
            {
                var heldFile = WindowBench.HeldPath(folder, pair);
                // The held file is the child's signal that a stretch has been timed. Watching for
                // its exit as well keeps this loop from waiting forever on a child that has died.
                while (!File.Exists(heldFile) && !window.HasExited)
                {
                    Thread.Sleep(50);
                }
                // The file is looked for once more because the child may have written it and
                // exited between the two checks above. Only a missing file counts as a failure.
                if (!File.Exists(heldFile))
                {
                    var failed = window.Wait();
                    o.WriteLine($"window run failed (exit {failed.Code}): {failed.Stderr.Trim()}");
                    return 1;
                }
                // Both loops run to their end before the game is told to go on, so the three
                // timings of a pair lie close together in time and slow drift in the machine's
                // speed touches them alike.
                var naive = Loop(o, folder, naive: true, pair, CanvasSize);
                var bare = Loop(o, folder, naive: false, pair, CanvasSize);
                // The resume file is the answer to the held file. It is written before the null
                // check, so the game gets its signal even when one of the loops failed.
                File.WriteAllText(WindowBench.ResumePath(folder, pair), "");
                if (naive is null || bare is null)
                {
                    return 1;
                }
                pairs.Add((ResultFile.Load<FrameStats>(heldFile), naive, bare));
            }
            // The result file, the draw list and the log are read only once the child has ended
            // with code 0.
            var done = window.Wait();
            if (done.Code != 0)
            {
                o.WriteLine($"window run failed (exit {done.Code}): {done.Stderr.Trim()}");
                return 1;
            }
            GlRendererName = GlRenderer(done.Stdout);
        }
        var game = ResultFile.Load<WindowResult>(WindowBench.ResultPath(folder));
        var list = Drawing.DrawListJson.Load(WindowBench.DrawListFile(folder));
        // Draw calls, vertices and start-up times are taken from the last pair alone; the frame
        // times further down use all the pairs.
        var bareAll = pairs[^1].Bare;
        var naiveAll = pairs[^1].Naive;
        var draw = game.HeldDraw;
        o.WriteLine($"window: {game.WindowWidth} x {game.WindowHeight}, no frame cap, vsync off, {GlRendererName}");
        o.WriteLine(string.Create(s_inv, $"  held at the busiest moment ({game.HeldAtDistance:F1} m): {list}"));
        o.WriteLine(Line($"  draw calls there: {draw.DrawCalls} ({draw.SceneDrawCalls} for the scene, {draw.ParticleDrawCalls} of them particles; {draw.ImmediateDrawCalls} for labels and UI); naive {naiveAll.DrawCalls}", "at most 60", draw.DrawCalls <= 60));
        o.WriteLine(Line($"  vertices there: {draw.Vertices} ({draw.SceneVertices} scene, {draw.ImmediateVertices} labels and UI); naive {naiveAll.Vertices}", "at most 30,000", draw.Vertices <= 30000));
        o.WriteLine(string.Create(s_inv, $"  {(draw.Direct ? "drawn straight into the window" : "drawn through the canvas texture")}; the bare loop sent {bareAll.DrawCalls} calls and {bareAll.Vertices} vertices"));
        o.WriteLine($"  {WindowBench.Pairs} pairs side by side, each: the game held ({WindowBench.HeldFrames} frames), the naive loop, the bare loop ({BareBench.TimedFrames} frames each), medians:");
        // One pair over its limit turns the flag false for good. A game median of 6 ms against 10
        // ms naive and 5 ms bare gives 0.60 and 1.20, which meets both limits.
        bool allNaive = true, allBare = true;
        for (int i = 0; i < pairs.Count; i++)
        {
            var (held, naive, bare) = pairs[i];
            double vsNaive = held.Median / naive.Frames.Median;
            double vsBare = held.Median / bare.Frames.Median;
            allNaive &= vsNaive <= 0.6;
            allBare &= vsBare <= 1.25;
            o.WriteLine(string.Create(s_inv, $"    pair {i + 1}: game {held.Median:F1} ms, naive {naive.Frames.Median:F1} ms, bare {bare.Frames.Median:F1} ms; game / naive {vsNaive:F2}, game / bare {vsBare:F2}"));
        }
        o.WriteLine(Line($"  game / naive loop in every pair", "at most 0.6", allNaive));
        o.WriteLine(Line($"  game / bare loop in every pair", "at most 1.25", allBare));
        o.WriteLine(Line($"  game, held, all stretches ({game.Held.Count} frames): {Ms(game.Held)}", "at most 11 ms (90 fps)", game.Held.Median <= 11));
        // This is a median of medians, so one disturbed pair hardly moves it. With an even number
        // of pairs, nearest rank takes the lower of the two middle values: of 4, the second
        // smallest.
        var naiveFrames = FrameStats.Of(pairs.Select(p => p.Naive.Frames.Median).ToList());
        var bareFrames = FrameStats.Of(pairs.Select(p => p.Bare.Frames.Median).ToList());
        o.WriteLine(string.Create(s_inv, $"  naive loop, median of the pairs' medians: {naiveFrames.Median:F1} ms; bare loop: {bareFrames.Median:F1} ms"));
        // The slowest bare frame of all the pairs shows how long a hiccup the machine causes by
        // itself, and the worst game frame is judged against it.
        double bareWorst = pairs.Max(p => p.Bare.Frames.Max);
        var play = game.Play;
        o.WriteLine(string.Create(s_inv, $"  whole level, the run's start to the decided fight ({play.Count} frames, the held ones left out): median {play.Median:F1} ms, 95th percentile {play.P95:F1}, 99th {play.P99:F1}, worst {play.Max:F1}"));
        // Both limits must hold, so the tighter one decides. With a median of 5 ms and a bare
        // worst of 7 ms, the limits are 10 ms and 9 ms, and a 9.5 ms frame misses. The tiny floor
        // under the median only keeps the printed ratio from dividing by zero when there are no
        // frames.
        o.WriteLine(Line($"    worst frame {play.Max / Math.Max(play.Median, 1e-9):F1} x the median; bare loop's worst {bareWorst:F1} ms", "at most 2 x the median and the bare worst + 2 ms", play.Max <= 2 * play.Median && play.Max <= bareWorst + 2));
        if (game.SlowestPlayFrames.Count > 0)
        {
            o.WriteLine("    slowest (engine frame, state: ms): " + string.Join(", ", game.SlowestPlayFrames));
        }
        o.WriteLine(string.Create(s_inv, $"  the level scene's load: {game.LoadCoverFrames} frames not shown, {game.LoadCoverMs:F1} ms with the last picture still up (built, started, drawn once unseen, collected)"));
        // A load frame time of 0 counts as missed, so a load that was not measured cannot pass as
        // a fast one.
        o.WriteLine(Line($"    then its first frame shown (the load frame): {game.LoadFrameMs:F1} ms ({game.LoadFrameMs / Math.Max(play.Median, 1e-9):F1} x the median), the frame after it {game.AfterLoadMs:F1} ms", "at most 2 x the median frame", game.LoadFrameMs > 0 && game.LoadFrameMs <= 2 * play.Median));
        o.WriteLine(Line($"  in play: {game.Counters.Describe()}", "no collections, at most 1 MB", InPlayMet(game.Counters)));
        o.WriteLine(string.Create(s_inv, $"  bare frame vs game frame, mean pixel difference: {PixelDifference.Of(WindowBench.GameShotFile(folder), BareBench.ShotFile(folder, naive: false)):F1} of 255 (naive frame vs game frame: {PixelDifference.Of(WindowBench.GameShotFile(folder), BareBench.ShotFile(folder, naive: true)):F1})"));
        // With no drawn frames the rate is 0 rather than a division by zero. For example, 3
        // allocating frames of 1,500 give 2.0 per 1,000.
        double perThousand = game.DrawFrames == 0 ? 0 : game.AllocatingDrawFrames * 1000.0 / game.DrawFrames;
        o.WriteLine(Line($"  draw path allocations: {game.AllocatingDrawFrames} of {game.DrawFrames} frames allocate ({perThousand:F1} per 1,000), the most {game.MostDrawBytes} bytes", "at most 20 per 1,000, none above 64 KB", perThousand <= 20 && game.MostDrawBytes <= 65536));
        if (game.BiggestDrawAllocations.Count > 0)
        {
            o.WriteLine("    biggest (frame: bytes): " + string.Join(", ", game.BiggestDrawAllocations));
        }
        o.WriteLine(string.Create(s_inv, $"  the bare loop's start: window opened in {bareAll.OpenWindowMs:F0} ms; the renderer's meshes {bareAll.MeshesMs:F0} ms, lit shader {bareAll.ShaderMs:F0} ms, fonts {bareAll.FontsMs:F0} ms"));
        o.WriteLine(string.Create(s_inv, $"  live play: the second either side of the busiest moment: {Ms(game.AroundBusiest)}"));
        o.WriteLine(string.Create(s_inv, $"             running {Ms(game.Running)}"));
        o.WriteLine(string.Create(s_inv, $"             walk to the arena {Ms(game.Approaching)}"));
        o.WriteLine(string.Create(s_inv, $"             fight {Ms(game.Battling)}"));
        o.WriteLine();
        figures.HeldMs = game.Held.Median;
        figures.NaiveMs = naiveFrames.Median;
        figures.BareMs = bareFrames.Median;
        figures.Pairs = pairs.Select(p => new PairFigures(p.Held.Median, p.Naive.Frames.Median, p.Bare.Frames.Median)).ToList();
        figures.DrawCalls = draw.DrawCalls;
        figures.Vertices = draw.Vertices;
        figures.ParticleDraws = draw.ParticleDrawCalls;
        figures.NaiveDrawCalls = naiveAll.DrawCalls;
        figures.NaiveVertices = naiveAll.Vertices;
        figures.AllocFramesPer1000 = perThousand;
        figures.MostDrawBytes = game.MostDrawBytes;
        figures.P50Ms = play.Median;
        figures.P95Ms = play.P95;
        figures.P99Ms = play.P99;
        figures.WorstMs = play.Max;
        figures.BareWorstMs = bareWorst;
        figures.GcInPlay = game.Counters.Figures;
        figures.AllocBytesInPlay = game.Counters.GameBytes;
        figures.LoadFrameMs = game.LoadFrameMs;
        figures.LoadCoverMs = game.LoadCoverMs;
        // The window's own size goes into the same table that Resolutions adds to, so the JSON
        // holds every measured size together. Its bare figure is the median over the pairs, while
        // the larger sizes have a single loop each.
        figures.Resolutions[$"{game.WindowWidth}x{game.WindowHeight}"] = new ResolutionFigures(game.Held.Median, bareFrames.Median);
        return 0;
    }

    /// <summary>
    /// Window replaces this text once its child has ended well.
    /// </summary>
    private static string GlRendererName = "GL renderer not reported";

    /// <summary>
    /// The canvas size cut to whole pixels, used for the game and for both loops in Window so that
    /// they fill the same number of pixels.
    /// </summary>
    private static readonly (int Width, int Height) CanvasSize = ((int)Letterbox.CanvasSize.X, (int)Letterbox.CanvasSize.Y);

    /// <summary>The bigger windows the held moment is timed in, the game against the bare loop, once each.</summary>
    private static readonly (int Width, int Height)[] s_largerSizes = { (1080, 1920), (2160, 3840) };

    private static int Resolutions(TextWriter o, Headless.Busiest busiest, string folder, BenchFigures figures)
    {
        o.WriteLine($"window sizes: the held moment at each ({WindowBench.HeldFrames} frames), then the bare loop at the same size, medians; then the level played on");
        foreach (var size in s_largerSizes)
        {
            // Each size gets its own subfolder. The file names depend only on the folder and the
            // pair number, and pair 0 is used every time, so in one folder the held file of an
            // earlier size would be taken for the new one.
            var at = Path.Combine(folder, Program.SizeText(size));
            Directory.CreateDirectory(at);
            using var window = ChildProcess.Start(Program.WindowMode, busiest.State.ToString(), busiest.Distance.ToString("R", s_inv), at, Program.SizeText(size), "1");
            var heldFile = WindowBench.HeldPath(at, 0);
            while (!File.Exists(heldFile) && !window.HasExited)
            {
                Thread.Sleep(50);
            }
            if (!File.Exists(heldFile))
            {
                var failed = window.Wait();
                // A display that is too small skips this size and goes on to the next without
                // failing the bench. Any other exit before the held file appears is a failure.
                if (failed.Code == WindowBench.ExitDisplayTooSmall)
                {
                    o.WriteLine($"  {size.Width} x {size.Height}: not measured, the display is smaller (run under a bigger virtual display, see bench/README.md)");
                    continue;
                }
                o.WriteLine($"window run at {size.Width} x {size.Height} failed (exit {failed.Code}): {failed.Stderr.Trim()}");
                return 1;
            }
            var bare = Loop(o, at, naive: false, 0, size);
            // As in Window, the signal to go on is given before the bare loop's result is checked.
            // The child then plays the level on, which gives the whole-level figures read below.
            File.WriteAllText(WindowBench.ResumePath(at, 0), "");
            if (bare is null)
            {
                return 1;
            }
            var done = window.Wait();
            if (done.Code != 0)
            {
                o.WriteLine($"window run at {size.Width} x {size.Height} failed (exit {done.Code}): {done.Stderr.Trim()}");
                return 1;
            }
            var held = ResultFile.Load<FrameStats>(heldFile);
            var level = ResultFile.Load<WindowResult>(WindowBench.ResultPath(at)).Play;
            double ratio = held.Median / bare.Frames.Median;
            // The 8.3 ms limit (1000 / 120) applies only at a height of 1920. There a game median
            // of 9.0 ms against 8.0 ms bare misses although the ratio is 1.13; at 2160 x 3840 the
            // same two numbers would meet the target.
            bool met = ratio <= 1.25 && (size.Height != 1920 || held.Median <= 8.3);
            string target = size.Height == 1920 ? "at most 1.25 x bare and 8.3 ms (120 fps)" : "at most 1.25 x bare";
            o.WriteLine(Line($"  {size.Width} x {size.Height}: game {held.Median:F1} ms (99th percentile {held.P99:F1}), bare {bare.Frames.Median:F1} ms; game / bare {ratio:F2}", target, met));
            o.WriteLine(string.Create(s_inv, $"    whole level ({level.Count} frames): median {level.Median:F1} ms, 95th percentile {level.P95:F1}, 99th {level.P99:F1}, worst {level.Max:F1}"));
            o.WriteLine(string.Create(s_inv, $"    bare frame vs game frame, mean pixel difference: {PixelDifference.Of(WindowBench.GameShotFile(at), BareBench.ShotFile(at, naive: false)):F1} of 255"));
            figures.Resolutions[Program.SizeText(size)] = new ResolutionFigures(held.Median, bare.Frames.Median);
        }
        o.WriteLine();
        return 0;
    }

    /// <summary>One bare loop child (naive or the renderer's own way) for a pair; null (and a line) if it failed.</summary>
    private static BareResult? Loop(TextWriter o, string folder, bool naive, int pair, (int Width, int Height) size)
    {
        // Run returns once the child has ended, so its result file is complete when it is loaded
        // below.
        var run = ChildProcess.Run(naive ? Program.NaiveMode : Program.BareMode, folder, pair.ToString(s_inv), Program.SizeText(size));
        if (run.Code != 0)
        {
            o.WriteLine($"{(naive ? "naive" : "bare")} loop failed (exit {run.Code}): {run.Stderr.Trim()}");
            return null;
        }
        return ResultFile.Load<BareResult>(BareBench.ResultPath(folder, naive, pair));
    }

    private const string GameAssembly = "RunBrawl";

    /// <summary>
    /// Level 1 played by the game's own headless harness in a new process, timed by the wall clock from the spawn:
    /// the release form's executable when the bench was published, the development build through dotnet otherwise.
    /// </summary>
    private static void FreshRun(TextWriter o, BenchFigures figures)
    {
        var save = Directory.CreateTempSubdirectory("runbrawl-bench-fresh-").FullName;
        var script = Path.Combine(save, "level1.txt");
        // The dump command closes the script so that the game prints its state as JSON, which is
        // where the simulated time is read from.
        File.WriteAllText(script, LevelPlay.WholeLevel + "dump\n");
        try
        {
            var launcher = ChildProcess.Launcher(GameAssembly);
            if (launcher is null)
            {
                o.WriteLine("fresh process, level 1: not measured (the game is not beside the bench)");
                return;
            }
            var (file, arguments) = launcher.Value;
            var start = new System.Diagnostics.ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in arguments)
            {
                start.ArgumentList.Add(arg);
            }
            // Pointing the save folder at the new temporary directory keeps the run away from a
            // player's own saves and starts it without earlier progress.
            foreach (var arg in new[] { "--headless", "--seed", "1", "--ads", "nofill", "--save-dir", save, "--script", script })
            {
                start.ArgumentList.Add(arg);
            }
            // The clock starts before the spawn, so the process's own start, the runtime's loading
            // and the first compiles all count. That is why the target here is 100x and not the
            // 800x of the warm plays.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("cannot start the game");
            // Output is read to its end before the wait, because a child that fills the pipe while
            // nobody reads it would block and never exit.
            string stdout = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            double wall = clock.Elapsed.TotalSeconds;
            // The last line that opens with a brace is taken as the dump, which passes over the
            // other output. If there is none, the simulated time is 0, so the speed is 0x and the
            // target is missed. As an example, 90 s of play in 0.6 s gives 150x.
            var dump = stdout.Split('\n').LastOrDefault(l => l.StartsWith('{'));
            double simulated = dump is null ? 0 : System.Text.Json.JsonDocument.Parse(dump).RootElement.GetProperty("t").GetDouble();
            double x = wall > 0 ? simulated / wall : 0;
            figures.FreshRunX = x;
            o.WriteLine(Line($"fresh process, level 1 by the game's headless harness: {simulated:F1} s of play in {wall * 1000:F0} ms by the wall clock = {x:F0}x", "at least 100x", x >= 100));
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    private static int Startup(TextWriter o, string folder, BenchFigures figures)
    {
        var starts = new List<(double FirstFrame, double ToMain, double ToReady, double ToStarted, StartupResult Result)>();
        for (int i = 0; i < ColdStarts; i++)
        {
            var file = Path.Combine(folder, $"startup-{i}.json");
            // Each start is a new process with its own file. The spawn stamp is taken on this side
            // and the others by the child, and Since turns each pair into milliseconds from the
            // spawn.
            var run = ChildProcess.Run(Program.StartupMode, file);
            if (run.Code != 0)
            {
                o.WriteLine($"start-up probe failed (exit {run.Code}): {run.Stderr.Trim()}");
                return 1;
            }
            var result = ResultFile.Load<StartupResult>(file);
            starts.Add((Since(run.SpawnStamp, result.FirstFrameStamp), Since(run.SpawnStamp, result.MainStamp),
                Since(run.SpawnStamp, result.WindowReadyStamp), Since(run.SpawnStamp, result.GameStartedStamp), result));
        }
        var first = FrameStats.Of(starts.Select(s => s.FirstFrame).ToList());
        o.WriteLine($"start-up: {ColdStarts} cold starts of a new process in the window, median (worst)");
        o.WriteLine(Line($"  process start to the first drawn frame: {first.Median:F0} ms ({first.Max:F0})", "within 600 ms (release form)", first.Median <= 600));
        o.WriteLine(string.Create(s_inv, $"    medians from process start: Main {Median(starts.Select(s => s.ToMain))} ms, window and renderer and sounds ready {Median(starts.Select(s => s.ToReady))} ms, game started {Median(starts.Select(s => s.ToStarted))} ms"));
        // The sounds are made here only to be timed; the result is dropped.
        var sounds = System.Diagnostics.Stopwatch.StartNew();
        SoundBank.Create();
        o.WriteLine(string.Create(s_inv, $"    synthesising the sounds alone (in this warm process, in parallel with the window's opening): {sounds.Elapsed.TotalMilliseconds:F0} ms"));
        var build = FrameStats.Of(starts.Select(s => s.Result.LevelBuildMs).ToList());
        var hitch = FrameStats.Of(starts.Select(s => s.Result.LevelHitchMs).ToList());
        var reload = FrameStats.Of(starts.Select(s => s.Result.LevelReloadMs).ToList());
        o.WriteLine(Line($"  level scene load, cold: built in {build.Median:F0} ms ({build.Max:F0}); to its first frame shown {hitch.Median:F0} ms ({hitch.Max:F0})", "built within 50 ms", build.Median <= 50));
        o.WriteLine(Line($"  level scene loaded again (a replay): built in {reload.Median:F0} ms ({reload.Max:F0})", "within 20 ms", reload.Median <= 20));
        figures.FirstFrameMs = first.Median;
        figures.SceneLoadColdMs = build.Median;
        figures.SceneReloadMs = reload.Median;
        return 0;
    }

    private static string Median(IEnumerable<double> values) => FrameStats.Of(values.ToList()).Median.ToString("F0", s_inv);

    /// <summary>
    /// Stopwatch ticks to milliseconds: at a frequency of 10,000,000 a difference of 4,500,000
    /// ticks is 450 ms. Stamps from two processes can be subtracted because the counter belongs to
    /// the machine and not to the process.
    /// </summary>
    private static double Since(long spawn, long stamp) => (stamp - spawn) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>
    /// Empty stats have a median of 0, so they are answered in words before the frame rate divides
    /// by it. A median of 8.0 ms prints as 125 fps.
    /// </summary>
    private static string Ms(FrameStats s) => s.Count == 0
        ? "no frames"
        : string.Create(s_inv, $"median {s.Median:F1} ms ({1000 / s.Median:F0} fps), 99th percentile {s.P99:F1} ms, {s.Count} frames");

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so numbers get a decimal
    /// point under every culture. The text is padded to 118 characters to line the targets up, and
    /// longer text is kept whole and pushes its target to the right.
    /// </summary>
    private static string Line(FormattableString text, string target, bool met) =>
        string.Create(s_inv, $"{text.ToString(s_inv),-118} target {target}: {(met ? "met" : "MISSED")}");

    private static string GlRenderer(string raylibLog)
    {
        var line = raylibLog.Split('\n').FirstOrDefault(l => l.Contains("Renderer:", StringComparison.Ordinal));
        // The 9 is the length of "Renderer:", so only the name after it is kept, without the log's
        // prefix.
        return line is null ? "GL renderer not reported" : "GL renderer " + line[(line.IndexOf("Renderer:", StringComparison.Ordinal) + 9)..].Trim();
    }

    private static string CpuName()
    {
        const string info = "/proc/cpuinfo";
        // The file exists on Linux and repeats the model name for each logical CPU, so the first
        // match is enough. Where the file or the line is missing, the processor architecture is
        // printed instead.
        var line = File.Exists(info) ? File.ReadLines(info).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
        return line is null ? RuntimeInformation.ProcessArchitecture.ToString() : line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
    }
}
