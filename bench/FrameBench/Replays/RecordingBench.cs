using System.Diagnostics;
using System.Globalization;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Replays;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Replay;

namespace RunBrawl.FrameBench.Replays;

/// <summary>
/// What recording costs and whether it holds: plays levels 1 to 30 in turn with the autoplay bot (ads filling,
/// so their answers are recorded), each with --record, replays every recording and compares the dumps; reports
/// the recordings' bytes per minute of play and the recorder's CPU time per step (timed around its own handler
/// while one of the recordings is played again).
/// </summary>
internal static class RecordingBench
{
    public const int Levels = 30;

    private const string Play = "until state=Menu timeout 60\ndump\nautoplay on\nuntil state=Decided timeout 600\nwait 2\ndump\n";

    public static int Run(TextWriter output, int plays)
    {
        using var folder = new LevelSave(0);
        long bytes = 0, steps = 0;
        double worstPerMinute = 0;
        int matched = 0;
        var cpu = new List<double>();
        for (int i = 0; i < plays; i++)
        {
            int level = i % Levels;
            string file = Path.Combine(folder.Folder, $"play-{i}{RecordingFile.Extension}");
            using var save = new LevelSave(level);
            var recorded = Harness(new[] { "--headless", "--seed", (1000 + i).ToString(CultureInfo.InvariantCulture), "--save-dir", save.Folder, "--script", "-", "--record", file }, Play);
            var replayed = Harness(new[] { "--headless", "--replay", file }, "");
            if (recorded.Code != 0 || replayed.Code != 0)
            {
                output.WriteLine($"recording bench: level {level + 1}: exit {recorded.Code}/{replayed.Code}: {recorded.Error}{replayed.Error}");
                return 1;
            }
            if (recorded.Output == replayed.Output)
            {
                matched++;
            }
            else
            {
                output.WriteLine($"recording bench: level {level + 1}, seed {1000 + i}: the replay's dumps differ");
            }
            long length = new FileInfo(file).Length;
            var recording = Read(file);
            bytes += length;
            steps += recording.StepCount;
            worstPerMinute = Math.Max(worstPerMinute, length / Minutes(recording.StepCount));
            if (i < Levels)
            {
                cpu.Add(RecorderNanosecondsPerStep(recording));
            }
        }
        cpu.Sort();
        output.WriteLine($"recordings: {matched} of {plays} replays gave the recorded dumps (levels 1 to {Math.Min(plays, Levels)}, autoplay, ads filling)");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"recording size: {bytes / Minutes(steps) / 1024:F1} KB per minute of play on average, {worstPerMinute / 1024:F1} KB at most ({steps / 3600.0:F1} minutes in all)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"recorder CPU per step: median {cpu[cpu.Count / 2]:F0} ns, worst level {cpu[^1]:F0} ns"));
        return matched == plays ? 0 : 1;
    }

    private static double Minutes(long steps) => steps * HeadlessHost.FrameSeconds / 60.0;

    /// <summary>Plays the recording again with a second recorder attached and times that recorder's handler alone.</summary>
    private static double RecorderNanosecondsPerStep(Recording recording)
    {
        using var save = ReplaySave.For(recording.Header);
        var played = PlayHeader.OptionsOf(recording.Header);
        var app = GameApp.Start(played.ToGameOptions(save.Folder));
        try
        {
            _ = ScriptRunner.Attach(app, Array.Empty<ScriptCommand>(), TextWriter.Null);
            using var player = new StepPlayer(app.Engine, app.Ads, recording);
            long started = 0, spent = 0;
            // Handlers run in the order they were added: the recorder's sits between the two stamps.
            app.Engine.StepStarting += () => started = Stopwatch.GetTimestamp();
            using var recorder = new StepRecorder(app.Engine, app.Ads, recording.Header);
            app.Engine.StepStarting += () => spent += Stopwatch.GetTimestamp() - started;
            while (!player.IsFinished)
            {
                app.Engine.Tick(HeadlessHost.FrameSeconds);
            }
            return spent * 1e9 / Stopwatch.Frequency / Math.Max(1, recording.StepCount);
        }
        finally
        {
            app.Ads.Dispose();
        }
    }

    private static Recording Read(string file)
    {
        using var stream = File.OpenRead(file);
        return RecordingFile.Read(stream);
    }

    private static (int Code, string Output, string Error) Harness(string[] args, string stdin)
    {
        using var input = new StringReader(stdin);
        using var outputText = new StringWriter();
        using var error = new StringWriter();
        int code = HeadlessRunner.Run(CommandLineOptions.Parse(args), input, outputText, error);
        return (code, outputText.ToString(), error.ToString());
    }
}
