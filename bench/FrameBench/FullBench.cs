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
    /// <summary>level-05.json, the longest track.</summary>
    public const int Level = 4;
    public const int Seed = 1;
    public const int ColdStarts = 5;

    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <param name="window">False stops after the headless part.</param>
    public static int Run(TextWriter o, bool window)
    {
        o.WriteLine(string.Create(s_inv, $"RunBrawl frame bench, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, level {Level + 1} (the longest), seed {Seed}"));
        o.WriteLine($"machine: {Environment.ProcessorCount} logical CPUs ({CpuName()}), {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}");
        o.WriteLine();
        Headless(o);
        var busiest = BusiestSearch.Find(Level, Seed);
        o.WriteLine(string.Create(s_inv, $"busiest frame: {busiest.Frame} ({busiest.State}, {busiest.Distance:F1} m down the track): {busiest.Drawn}"));
        o.WriteLine();
        if (!window)
        {
            return 0;
        }
        if (!DisplayProbe.HasDisplay())
        {
            o.WriteLine("window: no display; run under a virtual display for the window figures, e.g. xvfb-run -a dotnet run -c Release --project bench/FrameBench");
            return 0;
        }
        var folder = Directory.CreateTempSubdirectory("runbrawl-bench-").FullName;
        try
        {
            int code = Window(o, busiest, folder);
            if (code == 0)
            {
                code = Startup(o, folder);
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

    private static void Headless(TextWriter o)
    {
        var cold = LevelTiming.Play(Level, Seed);
        var plays = new List<LevelTiming>();
        for (int i = 0; i < WarmPlays; i++)
        {
            plays.Add(LevelTiming.Play(Level, Seed));
        }
        // The median play by speed: other work on the machine makes single plays wander.
        plays.Sort((a, b) => a.SpeedMultiple.CompareTo(b.SpeedMultiple));
        var warm = plays[plays.Count / 2];
        o.WriteLine(string.Create(s_inv, $"headless: 1/60 s frames as fast as they go, no drawing; the median of plays 2 to {WarmPlays + 1} in this process (range {plays[0].SpeedMultiple:F0}x to {plays[^1].SpeedMultiple:F0}x)"));
        o.WriteLine(Line($"  whole level: {warm.SimulatedSeconds:F1} s of play in {warm.WallSeconds * 1000:F0} ms of engine ticks = {warm.SpeedMultiple:F0}x real time", "at least 500x", warm.SpeedMultiple >= 500));
        o.WriteLine(string.Create(s_inv, $"    run {warm.Run.Count / 60.0:F1} s at {LevelTiming.Multiple(warm.Run):F0}x, fight {warm.Fight.Count / 60.0:F1} s at {LevelTiming.Multiple(warm.Fight):F0}x; tick median {FrameStats.Of(warm.Run.Milliseconds).Median * 1000:F0} us running, {FrameStats.Of(warm.Fight.Milliseconds).Median * 1000:F0} us fighting"));
        o.WriteLine(string.Create(s_inv, $"    with the script and autoplay bot's work per frame (a headless harness run): {warm.HarnessMultiple:F0}x"));
        o.WriteLine(string.Create(s_inv, $"    first play in a fresh process (code still being compiled): {cold.SpeedMultiple:F0}x, {cold.HarnessMultiple:F0}x with the bot"));
        Allocations(o, "run", warm.Run);
        Allocations(o, "fight", warm.Fight);
        o.WriteLine();
    }

    private static void Allocations(TextWriter o, string phase, PhaseFrames frames)
    {
        var bytes = FrameStats.Of(frames.Bytes.Select(b => (double)b).ToList());
        o.WriteLine(Line($"  bytes allocated per frame by the engine tick, {phase}: median {bytes.Median:F0}, mean {bytes.Mean:F0}, max {bytes.Max:F0}; {frames.Allocating.Count} of {frames.Count} frames allocate", "0 in steady state", bytes.Median == 0));
        if (frames.Allocating.Count > 0)
        {
            o.WriteLine("    first allocating frames (frame: bytes): " + string.Join(", ", frames.Allocating.Take(12).Select(a => string.Create(s_inv, $"{a.Frame}: {a.Bytes}"))));
        }
    }

    private static int Window(TextWriter o, Headless.Busiest busiest, string folder)
    {
        var window = ChildProcess.Run(Program.WindowMode, busiest.State.ToString(), busiest.Distance.ToString("R", s_inv), folder);
        if (window.Code != 0)
        {
            o.WriteLine($"window run failed (exit {window.Code}): {window.Stderr.Trim()}");
            return 1;
        }
        var bare = ChildProcess.Run(Program.BareMode, folder);
        if (bare.Code != 0)
        {
            o.WriteLine($"bare loop failed (exit {bare.Code}): {bare.Stderr.Trim()}");
            return 1;
        }
        var game = ResultFile.Load<WindowResult>(WindowBench.ResultPath(folder));
        var bareResult = ResultFile.Load<BareResult>(BareBench.ResultPath(folder));
        var loop = bareResult.Frames;
        var list = Drawing.DrawListJson.Load(WindowBench.DrawListFile(folder));
        o.WriteLine($"window: {game.WindowWidth} x {game.WindowHeight}, no frame cap, vsync off, {GlRenderer(bare.Stdout)}");
        o.WriteLine(string.Create(s_inv, $"  held at the busiest moment ({game.HeldAtDistance:F1} m): {list}"));
        o.WriteLine(Line($"  game, held there ({game.Held.Count} frames): {Ms(game.Held)}", "at least 60 fps", game.Held.Median <= 1000.0 / 60));
        o.WriteLine(string.Create(s_inv, $"  bare raylib loop, same draw list ({loop.Count} frames): {Ms(loop)}"));
        double ratio = game.Held.Median / loop.Median;
        o.WriteLine(Line($"  game / bare loop, medians: {ratio:F2} (99th percentiles: {game.Held.P99 / loop.P99:F2})", "at most 1.25", ratio <= 1.25));
        o.WriteLine(string.Create(s_inv, $"  bare frame vs game frame, mean pixel difference: {PixelDifference.Of(WindowBench.GameShotFile(folder), BareBench.ShotFile(folder)):F1} of 255"));
        o.WriteLine(string.Create(s_inv, $"  the bare loop's start: window opened in {bareResult.OpenWindowMs:F0} ms; the renderer's meshes {bareResult.MeshesMs:F0} ms, lit shader {bareResult.ShaderMs:F0} ms, fonts {bareResult.FontsMs:F0} ms"));
        o.WriteLine(string.Create(s_inv, $"  live play: the second either side of the busiest moment: {Ms(game.AroundBusiest)}"));
        o.WriteLine(string.Create(s_inv, $"             running {Ms(game.Running)}"));
        o.WriteLine(string.Create(s_inv, $"             walk to the arena {Ms(game.Approaching)}"));
        o.WriteLine(string.Create(s_inv, $"             fight {Ms(game.Battling)}"));
        o.WriteLine();
        return 0;
    }

    private static int Startup(TextWriter o, string folder)
    {
        var starts = new List<(double FirstFrame, double ToMain, double ToReady, double ToStarted, StartupResult Result)>();
        for (int i = 0; i < ColdStarts; i++)
        {
            var file = Path.Combine(folder, $"startup-{i}.json");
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
        o.WriteLine(Line($"  process start to the first drawn frame: {first.Median:F0} ms ({first.Max:F0})", "within 1000 ms", first.Median <= 1000));
        o.WriteLine(string.Create(s_inv, $"    medians from process start: Main {Median(starts.Select(s => s.ToMain))} ms, window and renderer and sounds ready {Median(starts.Select(s => s.ToReady))} ms, game started {Median(starts.Select(s => s.ToStarted))} ms"));
        var sounds = System.Diagnostics.Stopwatch.StartNew();
        SoundBank.Create();
        o.WriteLine(string.Create(s_inv, $"    synthesising the sounds alone (in this warm process, in parallel with the window's opening): {sounds.Elapsed.TotalMilliseconds:F0} ms"));
        var build = FrameStats.Of(starts.Select(s => s.Result.LevelBuildMs).ToList());
        var hitch = FrameStats.Of(starts.Select(s => s.Result.LevelHitchMs).ToList());
        o.WriteLine(string.Create(s_inv, $"  level scene load: built in {build.Median:F0} ms ({build.Max:F0}); with its first frame drawn {hitch.Median:F0} ms ({hitch.Max:F0})"));
        return 0;
    }

    private static string Median(IEnumerable<double> values) => FrameStats.Of(values.ToList()).Median.ToString("F0", s_inv);

    private static double Since(long spawn, long stamp) => (stamp - spawn) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    private static string Ms(FrameStats s) => s.Count == 0
        ? "no frames"
        : string.Create(s_inv, $"median {s.Median:F1} ms ({1000 / s.Median:F0} fps), 99th percentile {s.P99:F1} ms, {s.Count} frames");

    private static string Line(FormattableString text, string target, bool met) =>
        string.Create(s_inv, $"{text.ToString(s_inv),-118} target {target}: {(met ? "met" : "MISSED")}");

    private static string GlRenderer(string raylibLog)
    {
        var line = raylibLog.Split('\n').FirstOrDefault(l => l.Contains("Renderer:", StringComparison.Ordinal));
        return line is null ? "GL renderer not reported" : "GL renderer " + line[(line.IndexOf("Renderer:", StringComparison.Ordinal) + 9)..].Trim();
    }

    private static string CpuName()
    {
        const string info = "/proc/cpuinfo";
        var line = File.Exists(info) ? File.ReadLines(info).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
        return line is null ? RuntimeInformation.ProcessArchitecture.ToString() : line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
    }
}
