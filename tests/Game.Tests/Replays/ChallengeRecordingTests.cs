using System.Globalization;
using System.Text.Json;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Replays;
using RunBrawl.Harness.Scripting;
using RunBrawl.Harness.Sessions;
using RunBrawl.Platform.Replay;

namespace RunBrawl.Game.Tests.Replays;

/// <summary>
/// The day's challenge is played as a fresh game recorded from its start: the recording kept beside the save
/// replays to the state at the challenge's end byte for byte, and the launch goes on in the same process.
/// </summary>
public sealed class ChallengeRecordingTests
{
    private const string Day = "2027-03-01";

    // The launch's app-open ad is closed first; ads fill, so the challenge's game runs with a live ad network.
    private const string PlayChallenge = """
        until ad=app-open timeout 5
        until button=ad/Close timeout 30
        tap ad/Close
        until ad=none timeout 5
        until state=Menu timeout 20
        wait 0.5
        tap uiMainMenu/Challenge
        wait 0.3
        tap uiChallenge/Play
        until state=Running timeout 30
        autoplay on
        keydown left
        wait 0.4
        keyup left
        background
        wait 1
        foreground
        until state=Battling timeout 300
        dump
        until state=Decided timeout 300
        autoplay off
        until screen=uiChallenge timeout 30
        dump
        """;

    /// <summary>A save at level 4 with today's daily reward taken, so no other panel opens at the menu.</summary>
    private static string Save(TempFolder root)
    {
        string folder = Path.Combine(root.Path, "save");
        Directory.CreateDirectory(folder);
        int day = DateOnly.Parse(Day, CultureInfo.InvariantCulture).DayNumber;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(new
        {
            version = 1,
            ints = new Dictionary<string, int> { ["level-current"] = 3, ["daily-day"] = day, ["daily-streak"] = 1 },
            floats = new Dictionary<string, float>(),
            strings = new Dictionary<string, string> { ["money"] = "100" },
        }));
        return folder;
    }

    [Theory]
    [InlineData(false)]
    // The card of a save that kept the day before's challenge offers to watch it, in the play and in its replay.
    [InlineData(true)]
    public void TheKeptChallengeReplaysToTheStateAtItsEndByteForByte(bool dayBeforeKept)
    {
        using var root = new TempFolder();
        string save = Save(root);
        if (dayBeforeKept)
        {
            // Late the day before, so the next launch is too soon after it for the welcome-back panel.
            var before = Run(new[] { "--headless", "--seed", "2", "--save-dir", save, "--clock", "2027-02-28T23:54:00Z", "--script", "-" }, PlayChallenge);
            Assert.True(before.Code == 0, before.Error);
        }
        var played = Run(new[] { "--headless", "--seed", "6", "--save-dir", save, "--clock", Day + "T00:00:00Z", "--script", "-" },
            PlayChallenge + "\ntap uiChallenge/Close\nwait 0.5\ndump\n");
        Assert.True(played.Code == 0, played.Error);
        var dumps = played.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, dumps.Length);
        string file = Path.Combine(save, ChallengeRecordings.FolderName, Day + RecordingFile.Extension);
        Assert.True(File.Exists(file));

        var replayed = Run(new[] { "--headless", "--replay", file }, "");

        Assert.True(replayed.Code == 0, replayed.Error);
        // The fight's start and the result card, as the play printed them; not the menu after the card closed.
        Assert.Equal(string.Join('\n', dumps[..2]) + "\n", replayed.Output);
        Assert.Contains("\"Daily challenge\"", dumps[0], StringComparison.Ordinal);
        Assert.Contains("uiChallenge", dumps[1], StringComparison.Ordinal);
        Assert.Equal(dayBeforeKept, dumps[1].Contains("\"uiChallenge/Score2/Watch\"", StringComparison.Ordinal) || dumps[1].Contains("\"uiChallenge/Score1/Watch\"", StringComparison.Ordinal));
        // The day's score is kept, wherever it ranks against the day before's.
        Assert.Matches("\"challenge-scores\":\"([^\"]*\\\\n)?2027-03-01;", dumps[1]);
        // The same process went on at the menu of its own save: level and progress kept, no ad on the way.
        Assert.Contains("\"state\":\"Menu\"", dumps[2], StringComparison.Ordinal);
        Assert.Contains("\"level-current\":3", dumps[2], StringComparison.Ordinal);
        Assert.All(dumps, d => Assert.Contains("\"showing\":null", d, StringComparison.Ordinal));

        var recording = Read(file);
        Assert.Equal(Day, recording.Header.Option("challenge"));
        Assert.Contains(recording.Steps, s => s.Focus.Count > 0);
        Assert.Contains(recording.Steps, s => s.Input.HeldKeys != 0);
    }

    [Theory]
    [InlineData(false)]
    // The player leaves the playback in the middle of the run (Esc in the window).
    [InlineData(true)]
    public void TheCardsReplayPlaysTheChallengeBackAndReturnsToTheMenuWithTheSaveUntouched(bool leaveEarly)
    {
        using var root = new TempFolder();
        string save = Save(root);
        using var game = new GameFixture(seed: 6, saveFolder: save, clock: DateTimeOffset.Parse(Day + "T09:00:00Z", CultureInfo.InvariantCulture));
        var result = game.RunScript(PlayChallenge + "\nwait 0.1\ndump")[^1];
        Assert.Contains("uiChallenge/Score1/Watch", Buttons(result));
        string prefs = Path.Combine(save, "prefs.json");
        byte[]? before = null, after = null;
        var seen = new HashSet<string>();
        // Read as the player's game takes over again, before it runs (it then goes on keeping its last-seen time).
        game.Session.GameStarted += _ => after ??= game.Session.IsWatching ? null : File.ReadAllBytes(prefs);

        var back = game.RunScript("tap uiChallenge/Score1/Watch\nuntil screen=uiChallenge timeout 30\nwait 0.1\ndump", () =>
        {
            if (game.Session.IsWatching)
            {
                before ??= File.ReadAllBytes(prefs);
                var dump = game.Dump();
                seen.Add(game.Probe.State + " " + dump.Text("uiBase/Level/txtLevel") + " " + dump.Text("uiWatching/Badge/txtWatching"));
                if (leaveEarly && game.Probe.State == RunState.Running)
                {
                    game.Session.LeaveWatching();
                }
            }
        })[0];

        // The whole challenge played again, fight included, as a challenge, with the screen saying it is a replay.
        const string Badge = " Daily challenge REPLAY of 1 Mar  -  Esc: back";
        Assert.Contains("Running" + Badge, seen);
        Assert.Equal(!leaveEarly, seen.Contains("Battling" + Badge));
        Assert.Equal(!leaveEarly, seen.Contains("Decided" + Badge));
        Assert.NotNull(before);
        Assert.Equal(before, after);
        Assert.Equal("Menu", back.RootElement.GetProperty("state").GetString());
        Assert.Contains("uiChallenge", back.Screens());
        Assert.Contains("uiChallenge/Score1/Watch", Buttons(back));
        Assert.Null(back.AdShowing());
        Assert.Equal(3, back.StoredLevel());
    }

    [Fact]
    public void ACrashInTheChallengeWritesTheChallengesRecordingBesideTheTrace()
    {
        using var root = new TempFolder();
        string save = Save(root);
        using var error = new StringWriter { NewLine = "\n" };
        var running = new RunningRecording();
        long steps = 0;
        int code = ExitGuard.Run(
            () =>
            {
                using var session = new PlaySession(new GameOptions { SaveFolder = save, Seed = 6, WallClockStart = DateTimeOffset.Parse(Day + "T09:00:00Z", CultureInfo.InvariantCulture) }, running: running);
                var runner = ScriptRunner.Attach(session.App, ScriptParser.Parse(PlayChallenge.Split("autoplay on")[0]), TextWriter.Null);
                session.GameStarted += runner.Follow;
                while (runner.BeforeFrame())
                {
                    session.App.Engine.Tick(1.0 / 60);
                    session.AfterStep();
                }
                steps = running.Recorder!.StepCount;
                throw new InvalidOperationException("boom");
            },
            save,
            error,
            running);

        Assert.Equal(ExitCodes.InternalError, code);
        var play = Read(Path.Combine(save, RunningRecording.CrashFileName));
        Assert.Equal(Day, play.Header.Option("challenge"));
        Assert.Equal(steps, play.StepCount);
    }

    private static IReadOnlyList<string> Buttons(JsonDocument dump) =>
        dump.RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()!).ToList();

    private static Recording Read(string file)
    {
        using var stream = File.OpenRead(file);
        return RecordingFile.Read(stream);
    }

    private static (int Code, string Output, string Error) Run(string[] args, string stdin)
    {
        using var input = new StringReader(stdin);
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter { NewLine = "\n" };
        int code = HeadlessRunner.Run(CommandLineOptions.Parse(args), input, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
