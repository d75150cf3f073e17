/*
 * Tests recording and replay through the headless command line. Most tests call Run twice, first
 * with --record to make a file, then with --replay to read it, and compare output, error text and
 * exit code; between the two, some alter the file or the game data to provoke a refusal. The crash
 * test instead builds the app inside ExitGuard and checks the recording left behind. Read opens a
 * recording so that its header and steps can be checked directly.
 */
using RunBrawl.Game.Runner.Ghosts;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Replays;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Game.Tests.Replays;

/// <summary>A recorded headless play replays to the same dumps; a recording of other data or another version is refused in one line.</summary>
public sealed class HeadlessReplayTests
{
    // The app-open ad, the bot closing it, the interstitial after the level: the ad network answers throughout.
    private const string Play = """
        until state=Menu timeout 30
        dump
        background
        wait 1
        foreground
        keydown left
        wait 0.5
        keyup left
        autoplay on
        until state=Running timeout 60
        keydown right
        wait 1
        keyup right
        until state=Battling timeout 300
        dump
        until state=Decided timeout 300
        wait 2
        dump
        """;

    [Fact]
    public void AReplayPrintsTheRecordedPlaysDumpsByteForByte()
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, "play" + RecordingFile.Extension);
        // A ghost on the level is built into the scene: the replay must race the same one.
        var ghost = new GhostPath(11f, Enumerable.Range(0, 300).Select(i => new System.Numerics.Vector2(i * 0.9f, MathF.Sin(i * 0.1f))).ToList());
        // Index 0 is the first level; the ghost is filed as ghosts/level-001.ghost, the name
        // looked for among the recording's starting files below.
        Assert.True(GhostFile.Save(Path.Combine(save.Path, "save"), 0, ghost, new Platform.Diagnostics.Log()));
        // The script "-" is read from standard input, which Run fills with Play. The recording
        // goes beside the save folder, not into it.
        var recorded = Run(new[] { "--headless", "--seed", "4", "--save-dir", Path.Combine(save.Path, "save"), "--script", "-", "--record", file }, Play);
        Assert.True(recorded.Code == 0, recorded.Error);

        // No seed and no script are passed: what the replay needs of them must come out of the
        // file.
        var replayed = Run(new[] { "--headless", "--replay", file, "--save-dir", Path.Combine(save.Path, "other") }, "");

        Assert.True(replayed.Code == 0, replayed.Error);
        // One line for each dump in Play: at the menu, in battle and once decided. This keeps the
        // comparison below from passing on two empty outputs.
        Assert.Equal(3, recorded.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("\"state\":\"Decided\"", recorded.Output, StringComparison.Ordinal);
        Assert.Equal(recorded.Output, replayed.Output);
        // The replay played on a copy of the save: the player's folder was never made.
        Assert.False(Directory.Exists(Path.Combine(save.Path, "other")));

        var recording = Read(file);
        // From here on, each kind of input must occur in the recording, or the equal dumps would
        // not show that it is replayed. Focus changes come from background and foreground.
        Assert.Contains(recording.Steps, s => s.Focus.Count > 0);
        // HeldKeys has one bit for each key, at the position of the key's number.
        Assert.Contains(recording.Steps, s => (s.Input.HeldKeys & (1 << (int)Key.Left)) != 0);
        // Play contains no tap command, so these taps are the bot's own.
        Assert.Contains(recording.Steps, s => s.Taps.Count > 0);
        Assert.Contains(recording.Header.StartingFiles, f => f.Key == "ghosts/level-001.ghost");
    }

    /// <summary>
    /// The same purchase with the store agreeing and with it cancelling, so that a replay which
    /// assumed either answer would fail one of the cases.
    /// </summary>
    [Theory]
    [InlineData("ok", "\"removed\":true")]
    [InlineData("cancel", "\"removed\":false")]
    public void AStorePurchaseReplaysWithTheStoresAnswer(string store, string removed)
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, "play" + RecordingFile.Extension);
        // The bot is on only until no ad is showing, then off again before it can start a run and
        // leave the menu where the purchase begins.
        const string buy = """
            until state=Menu timeout 30
            autoplay on
            until ad=none timeout 30
            autoplay off
            wait 0.5
            tap uiMainMenu/btnRemoveAds
            wait 0.5
            tap uiStore/Buy
            wait 2
            dump
            """;
        var recorded = Run(new[] { "--headless", "--seed", "3", "--store", store, "--save-dir", Path.Combine(save.Path, "save"), "--script", "-", "--record", file }, buy);
        Assert.True(recorded.Code == 0, recorded.Error);

        // The --store option is left out on purpose: the answer has to come from the recording.
        var replayed = Run(new[] { "--headless", "--replay", file }, "");

        // Checked on the recorded play only; the equality after it carries the result over to the
        // replay.
        Assert.Contains(removed, recorded.Output, StringComparison.Ordinal);
        Assert.Equal(recorded.Output, replayed.Output);
    }

    [Fact]
    public void ARecordingOfOtherDataIsRefusedWithExitTwoAndOneLine()
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, "play" + RecordingFile.Extension);
        Assert.Equal(0, Run(new[] { "--headless", "--seed", "4", "--save-dir", Path.Combine(save.Path, "save"), "--script", "-", "--record", file }, "wait 1\ndump\n").Code);
        string content = Path.Combine(save.Path, "content");
        CopyFolder(new GameOptions().ContentFolder, content);
        // A line break at the end leaves the JSON's meaning unchanged, so this shows that even a
        // harmless difference in the data is refused.
        File.AppendAllText(Path.Combine(content, "themes.json"), "\n");

        var refused = Run(new[] { "--headless", "--replay", file }, "", content);

        Assert.Equal(ExitCodes.Usage, refused.Code);
        Assert.Equal("", refused.Output);
        // Without its final line break the error text must split into exactly one piece, that is,
        // one line.
        Assert.Single(refused.Error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"RunBrawl: cannot replay \"{file}\": it was recorded with other game data", refused.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null version stands for the damaged case, in which the file is cut in half instead of
    /// getting another version in its header.
    /// </summary>
    [Theory]
    [InlineData("RunBrawl 0.0.1 (commit 000000000000)", "it was recorded by \"RunBrawl 0.0.1 (commit 000000000000)\", this is")]
    [InlineData(null, "the recording is damaged")]
    public void ARecordingOfAnotherVersionOrADamagedOneIsRefused(string? version, string reason)
    {
        using var save = new TempFolder();
        string file = Path.Combine(save.Path, "play" + RecordingFile.Extension);
        Assert.Equal(0, Run(new[] { "--headless", "--seed", "4", "--save-dir", Path.Combine(save.Path, "save"), "--script", "-", "--record", file }, "wait 1\n").Code);
        if (version is null)
        {
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            // Read has closed the file by the time it returns, which it must, because File.Create
            // then empties that same file for rewriting.
            var recording = Read(file);
            using var stream = File.Create(file);
            // Only the version is changed. The content hash stays right, so the version must be
            // the reason given.
            RecordingFile.Write(stream, new Recording(recording.Header with { GameVersion = version }, recording.StepCount, recording.Steps));
        }

        var refused = Run(new[] { "--headless", "--replay", file }, "");

        Assert.Equal(ExitCodes.Usage, refused.Code);
        Assert.StartsWith($"RunBrawl: cannot replay \"{file}\": {reason}", refused.Error, StringComparison.Ordinal);
        Assert.Single(refused.Error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsSaidBeforeThePlay()
    {
        using var save = new TempFolder();
        // The folder is never created, so the file cannot be opened for writing.
        string file = Path.Combine(save.Path, "no such folder", "play" + RecordingFile.Extension);

        var refused = Run(new[] { "--headless", "--save-dir", save.Path, "--script", "-", "--record", file }, "wait 1\ndump\n");

        Assert.Equal(ExitCodes.Usage, refused.Code);
        // The script ends in a dump, so empty output shows that the play never got that far.
        Assert.Equal("", refused.Output);
        Assert.StartsWith($"RunBrawl: cannot write the recording \"{file}\": ", refused.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AFifoInARecordingsPlaceIsRefusedWithoutBlocking()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var save = new TempFolder();
        string fifo = Path.Combine(save.Path, "play" + RecordingFile.Extension);
        using (var make = System.Diagnostics.Process.Start("mkfifo", fifo))
        {
            make.WaitForExit();
        }

        // Nothing ever writes to the FIFO, so simply opening it for reading would wait for ever
        // and hang the test.
        var refused = Run(new[] { "--headless", "--replay", fifo }, "");

        Assert.Equal(ExitCodes.Usage, refused.Code);
        Assert.Equal($"RunBrawl: cannot replay \"{fifo}\": it is a FIFO, not a plain file\n", refused.Error);
    }

    [Fact]
    public void ACrashWritesThePlaySoFarBesideTheTrace()
    {
        using var save = new TempFolder();
        using var error = new StringWriter { NewLine = "\n" };
        var running = new RunningRecording();
        // ExitGuard turns the exception into an exit code and writes both the trace and the
        // recording held by running, which is why running is created outside the guarded code.
        int code = ExitGuard.Run(
            () =>
            {
                var app = GameApp.Start(new GameOptions { SaveFolder = save.Path, Seed = 2, WallClockStart = GameOptions.HeadlessCalendarStart });
                try
                {
                    // Attached before the first tick, so that the recorder counts all 30 steps.
                    running.Recorder = new StepRecorder(app.Engine, app.Ads, PlayHeader.For(new GameOptions { Seed = 2, WallClockStart = GameOptions.HeadlessCalendarStart }, app.Engine.Prefs!));
                    for (int i = 0; i < 30; i++)
                    {
                        app.Engine.Tick(1.0 / 60);
                    }
                    throw new InvalidOperationException("boom");
                }
                finally
                {
                    // Releases the ads without catching the exception, which has to travel on to
                    // ExitGuard.
                    app.Ads.Dispose();
                }
            },
            save.Path,
            error,
            running);

        string trace = Path.Combine(save.Path, ExitGuard.TraceFileName);
        string play = Path.Combine(save.Path, RunningRecording.CrashFileName);
        Assert.Equal(ExitCodes.InternalError, code);
        Assert.Equal($"RunBrawl: internal error: boom (details in {trace}, the play so far in {play}: attach both to a report)\n", error.ToString());
        Assert.Equal(30, Read(play).StepCount);
    }

    private static Recording Read(string file)
    {
        // The stream is closed on return, so callers may rewrite or replace the file afterwards.
        using var stream = File.OpenRead(file);
        return RecordingFile.Read(stream);
    }

    private static void CopyFolder(string from, string to)
    {
        // All folders are made before any file is copied, because File.Copy does not create
        // missing ones. The target itself is made separately, as the search lists only subfolders;
        // creating one that exists does no harm.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(f, f.Replace(from, to, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Runs one headless launch in this process and returns its exit code with all it printed. The
    /// line ending is fixed to "\n" so that exact comparisons hold on every platform; content, when
    /// given, names another game data folder.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args, string stdin, string? content = null)
    {
        using var input = new StringReader(stdin);
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter { NewLine = "\n" };
        int code = HeadlessRunner.Run(CommandLineOptions.Parse(args), input, output, error, content);
        return (code, output.ToString(), error.ToString());
    }
}
