using System.Text.Json.Nodes;
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>
/// A scene change is built and started under a cover of frames that are not shown, which run one step each and
/// read no input; through such changes the window steps the very game a headless run steps, at any frame rate.
/// </summary>
public sealed class WindowSceneChangeTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(240);

    // The loading scene gives way to the level, and the level is loaded again from the pause panel.
    private const string Script = """
        until state=Menu timeout 60
        autoplay on
        until state=Running timeout 30
        wait 1.5
        dump
        tap uiIngame/OpenPause
        tap uiPause/Card/BtnReplay
        until scene=1 timeout 5
        until state=Running timeout 30
        wait 1
        dump
        """;

    [DisplayTheory]
    [InlineData(30)]
    [InlineData(144)]
    public void TheWindowPlaysThroughSceneChangesToTheHeadlessDumps(int framesPerSecond)
    {
        using var save = new TempFolder();
        string script = Path.Combine(save.Path, "play.txt");
        File.WriteAllText(script, Script);
        var common = new[] { "--seed", "4", "--ads", "nofill", "--script", script };

        var headless = WindowProcess.Run(
            common.Concat(new[] { "--headless", "--save-dir", Path.Combine(save.Path, "headless") }),
            new Dictionary<string, string?>(),
            s_timeout);
        var window = WindowProcess.Run(
            common.Concat(new[] { "--fps", framesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", Path.Combine(save.Path, "window") }),
            new Dictionary<string, string?>(),
            s_timeout);

        Assert.True(headless.ExitCode == 0, $"headless exit {headless.ExitCode}: {headless.Stderr}");
        Assert.True(window.ExitCode == WindowHost.ExitOk, $"window exit {window.ExitCode}: {window.Stderr}");
        var expected = Comparable(headless.Stdout);
        var played = Comparable(window.Stdout);
        Assert.Equal(2, expected.Count);
        Assert.True(expected.SequenceEqual(played),
            $"headless:\n{string.Join('\n', expected)}\nwindow:\n{string.Join('\n', played)}\nwindow's stderr: {window.Stderr}");
    }

    /// <summary>The dump lines less what differs between hosts by design: the calendar and the log (the window's audio line).</summary>
    private static List<string> Comparable(string stdout) => stdout
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(line => line.StartsWith('{'))
        .Select(line =>
        {
            var dump = JsonNode.Parse(line)!.AsObject();
            dump.Remove("log");
            dump["prefs"]!.AsObject().Remove("last-seen");
            return dump.ToJsonString();
        })
        .ToList();
}
