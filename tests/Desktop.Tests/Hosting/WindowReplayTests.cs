/*
 * Runs the windowed game twice as a child process and compares what the two runs print. The first
 * run plays a script at 30 frames a second and writes a recording. The second gets that recording
 * at 144 frames a second, so it can only start once the first has exited cleanly.
 */
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>A play recorded in the window at one frame rate replays in the window at another to the same dumps.</summary>
public sealed class WindowReplayTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(240);

    [DisplayFact]
    public void APlayRecordedAt30FramesASecondReplaysAt144ToTheSameDumps()
    {
        using var save = new TempFolder();
        string script = Path.Combine(save.Path, "play.txt");
        string recording = Path.Combine(save.Path, "play.rbrec");
        File.WriteAllText(script, """
            until state=Menu timeout 60
            dump
            background
            wait 0.5
            foreground
            autoplay on
            until state=Running timeout 30
            keydown right
            wait 1
            keyup right
            wait 2
            dump
            """);

        var recorded = WindowProcess.Run(
            new[] { "--save-dir", Path.Combine(save.Path, "save"), "--seed", "6", "--fps", "30", "--script", script, "--record", recording },
            new Dictionary<string, string?>(),
            s_timeout);
        Assert.True(recorded.ExitCode == WindowHost.ExitOk, $"exit {recorded.ExitCode}: {recorded.Stderr}");
        // No seed or script is passed here and the save folder is a new one, so the game's course
        // has to come from the recording itself.
        var replayed = WindowProcess.Run(
            new[] { "--save-dir", Path.Combine(save.Path, "other"), "--fps", "144", "--replay", recording },
            new Dictionary<string, string?>(),
            s_timeout);

        Assert.True(replayed.ExitCode == WindowHost.ExitOk, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        // The script dumps twice, once in the menu and once after the run has begun, so a count of
        // two also shows that nothing else reached stdout.
        Assert.Equal(2, recorded.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("\"state\":\"Running\"", recorded.Stdout, StringComparison.Ordinal);
        Assert.Equal(recorded.Stdout, replayed.Stdout);
    }
}
