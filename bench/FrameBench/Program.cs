using System.Diagnostics;
using System.Globalization;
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

    private static int Main(string[] args)
    {
        long mainStamp = Stopwatch.GetTimestamp();
        try
        {
            return args switch
            {
                [] => FullBench.Run(Console.Out, window: true, null),
                [HeadlessOnly] => FullBench.Run(Console.Out, window: false, null),
                [JsonOption, var json] => FullBench.Run(Console.Out, window: true, json),
                [HeadlessOnly, JsonOption, var json] => FullBench.Run(Console.Out, window: false, json),
                [WindowMode, var state, var distance, var folder] =>
                    WindowBench.Run(Enum.Parse<RunState>(state), float.Parse(distance, CultureInfo.InvariantCulture), folder, FullBench.Level, FullBench.Seed),
                [BareMode, var folder, var pair] => BareBench.Run(folder, naive: false, int.Parse(pair, CultureInfo.InvariantCulture)),
                [NaiveMode, var folder, var pair] => BareBench.Run(folder, naive: true, int.Parse(pair, CultureInfo.InvariantCulture)),
                [StartupMode, var file] => StartupProbe.Run(file, mainStamp),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or TimeoutException)
        {
            Console.Error.WriteLine("frame bench: " + e.Message);
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/FrameBench [-- [--headless] [--json FILE]]   (the window part needs a display, e.g. under Xvfb)");
        return 2;
    }
}
