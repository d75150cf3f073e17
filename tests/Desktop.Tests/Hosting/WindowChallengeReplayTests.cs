/*
 * Plays a scripted daily challenge in a real window process, then replays the recording it saved
 * in a second, headless process. The script dumps the state twice, once in battle and once back on
 * the challenge screen, and the test passes only if both processes print the same text. Play must
 * finish first, since the replay reads the file that it leaves in the save folder.
 */
using RunBrawl.Desktop.Hosting;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>The day's challenge played in the window is kept as a recording whose headless replay ends in the state the window's play ended in.</summary>
public sealed class WindowChallengeReplayTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(300);

    [DisplayFact]
    public void AChallengePlayedInTheWindowReplaysHeadlessToTheSameDumps()
    {
        using var save = new TempFolder();
        string script = Path.Combine(save.Path, "play.txt");
        string folder = Path.Combine(save.Path, "save");
        File.WriteAllText(script, """
            until state=Menu timeout 60
            wait 0.5
            tap uiMainMenu/Challenge
            wait 0.3
            tap uiChallenge/Play
            until state=Running timeout 60
            autoplay on
            keydown right
            wait 0.5
            keyup right
            until state=Battling timeout 300
            dump
            until state=Decided timeout 300
            autoplay off
            until screen=uiChallenge timeout 60
            dump
            """);

        // The fixed clock decides the challenge's day and with it the recording's name,
        // 2027-03-01.rbrec, which is looked up below.
        var played = WindowProcess.Run(
            new[] { "--save-dir", folder, "--seed", "5", "--ads", "nofill", "--fps", "30", "--clock", "2027-03-01T09:00:00Z", "--script", script },
            new Dictionary<string, string?>(),
            s_timeout);
        Assert.True(played.ExitCode == WindowHost.ExitOk, $"exit {played.ExitCode}: {played.Stderr}");
        string recording = Path.Combine(folder, "challenges", "2027-03-01.rbrec");
        // The replay gets no seed, clock or script, so whatever it needs to reach the same state
        // has to come from the recording.
        var replayed = WindowProcess.Run(new[] { "--headless", "--replay", recording }, new Dictionary<string, string?>(), s_timeout);

        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        // One line per dump command: this keeps the comparison below from passing on two empty
        // outputs.
        Assert.Equal(2, played.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("\"Daily challenge\"", played.Stdout, StringComparison.Ordinal);
        Assert.Equal(played.Stdout, replayed.Stdout);
    }
}
