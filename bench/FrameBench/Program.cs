/*
 * Picks one job from the shape of the command line and turns its outcome into the process exit
 * code. The list patterns in Main are tried from top to bottom, and whatever none of them accepts
 * goes to Whole, which reads it as options of the full bench or answers with the usage text.
 * Numbers and sizes are read and written in the invariant culture, so an argument means the same
 * under any system locale. Usage errors give 2, the exceptions Main catches give 1, and otherwise
 * the chosen job's own return value is passed on.
 */
using System.Diagnostics;
using System.Globalization;
using RunBrawl.FrameBench.Replays;
using RunBrawl.FrameBench.Window;
using RunBrawl.Harness.Probe;

namespace RunBrawl.FrameBench;

/// <summary>
/// Entry point. Without arguments it runs the whole bench and prints the figures; the other forms are the
/// child processes it starts for the window runs.
/// </summary>
internal static class Program
{
    public const string WindowMode = "--window";
    public const string BareMode = "--bare";
    public const string NaiveMode = "--naive";
    public const string JsonOption = "--json";
    public const string StartupMode = "--startup";
    public const string HeadlessOnly = "--headless";
    public const string ReleaseOption = "--release";
    public const string RecordingsMode = "--recordings";
    public const string SmoothnessMode = "--smoothness";

    private static int Main(string[] args)
    {
        // Taken before anything else in Main, so the stamp handed to StartupProbe does not include
        // the argument matching.
        long mainStamp = Stopwatch.GetTimestamp();
        try
        {
            // A form matches only with its exact argument count and a passing guard. "--recordings
            // 0" fails n > 0, falls through to Whole, which does not know the option, and ends in
            // the usage text with code 2.
            return args switch
            {
                [WindowMode, var state, var distance, var folder, var size, var pairs] =>
                    WindowBench.Run(Enum.Parse<RunState>(state), float.Parse(distance, CultureInfo.InvariantCulture), folder, FullBench.Level, FullBench.Seed, Size(size), Int(pairs)),
                [BareMode, var folder, var pair, var size] => BareBench.Run(folder, naive: false, Int(pair), Size(size).Width, Size(size).Height),
                [NaiveMode, var folder, var pair, var size] => BareBench.Run(folder, naive: true, Int(pair), Size(size).Width, Size(size).Height),
                [StartupMode, var file] => StartupProbe.Run(file, mainStamp),
                [SmoothnessMode, var log] => SmoothnessProbe.Run(log, 144),
                [SmoothnessMode, var log, var fps] when int.TryParse(fps, CultureInfo.InvariantCulture, out int rate) && rate > 0 => SmoothnessProbe.Run(log, rate),
                [RecordingsMode] => RecordingBench.Run(Console.Out, 100),
                [RecordingsMode, var plays] when int.TryParse(plays, CultureInfo.InvariantCulture, out int n) && n > 0 => RecordingBench.Run(Console.Out, n),
                _ => Whole(args),
            };
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or TimeoutException)
        {
            // Only the message is printed, without a stack trace; exception types outside the
            // filter still leave Main unhandled.
            Console.Error.WriteLine("frame bench: " + e.Message);
            return 1;
        }
    }

    /// <summary>The whole bench: <c>[--headless] [--json FILE] [--release DIR]</c> in any order.</summary>
    private static int Whole(string[] args)
    {
        bool window = true;
        string? json = null, release = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case HeadlessOnly:
                    window = false;
                    break;
                // The guard needs a following argument, and ++i consumes it so the loop does not
                // read it as an option. A trailing "--json" therefore lands in default and prints
                // the usage.
                case JsonOption when i + 1 < args.Length:
                    json = args[++i];
                    break;
                // The folder must already exist, so a mistyped path is refused here, before the
                // bench runs.
                case ReleaseOption when i + 1 < args.Length && Directory.Exists(args[i + 1]):
                    release = args[++i];
                    break;
                default:
                    return Usage();
            }
        }
        return FullBench.Run(Console.Out, window, json, release);
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>"540x960" as a window size.</summary>
    public static (int Width, int Height) Size(string text)
    {
        // "540x960" splits into "540" and "960", giving (540, 960); SizeText writes the same form
        // back.
        var parts = text.Split('x');
        return (Int(parts[0]), Int(parts[1]));
    }

    public static string SizeText((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    private static int Usage()
    {
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/FrameBench [-- [--headless] [--json FILE] [--release DIR]]   (the window part needs a display, e.g. under Xvfb)");
        Console.Error.WriteLine("       dotnet run -c Release --project bench/FrameBench -- --recordings [N]   (N autoplay plays recorded and replayed, 100 by default)");
        Console.Error.WriteLine("       dotnet run -c Release --project bench/FrameBench -- --smoothness LOG.csv [FPS]   (a minute in the window, every drawn frame logged)");
        return 2;
    }
}
