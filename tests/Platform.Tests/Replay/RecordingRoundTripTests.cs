/*
 * Records a short play, passes the recording through the file format in memory and replays it in a
 * second engine, expecting the same journal. Play builds an engine with a small scene and an ad
 * network; its Witness writes what a frame saw to Seen, and taps and ad answers join the same
 * list. StepRecorder follows the first run and StepPlayer feeds the second, so the replay sets no
 * input itself and only repeats the ad requests at the same steps. The other tests give
 * RecordingFile.Read bytes it must refuse.
 */
using System.Numerics;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Replay;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tests.Replay;

public class RecordingRoundTripTests
{
    private static readonly RecordingHeader s_header = new("RunBrawl 1.0.0 (commit test)", "abc123", new KeyValuePair<string, string>[] { new("seed", "7") }, new KeyValuePair<string, byte[]>[] { new("prefs.json", "{}"u8.ToArray()) });

    /// <summary>Writes down, each frame, everything of the outside the frame saw.</summary>
    private sealed class Witness : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Focus changes come as an event, so they are listed in the order they are raised among
        /// the frame lines; a replay that raised one in another step would break the equality.
        /// </summary>
        protected internal override void Awake() => Engine.Application.FocusChanged += f => Seen.Add($"focus {f}");

        protected internal override void Update()
        {
            var input = Engine.Input;
            Seen.Add($"{Engine.Time.FrameCount}: {input.PointerHeld} {input.PointerPosition} {input.WasKeyPressed(Key.Space)} {input.IsKeyHeld(Key.Left)} {input.Stick}");
        }
    }

    private sealed class Play : IDisposable
    {
        public Play()
        {
            Engine = new Engine();
            Engine.Scenes.Register(0, _ =>
            {
                Witness = new SceneObject("witness").AddComponent<Witness>();
                var menu = new SceneObject("Menu");
                menu.AddComponent<UIRect>().SizeDelta = new Vector2(100, 100);
                var child = new SceneObject("Go", menu);
                child.AddComponent<UIRect>().SizeDelta = new Vector2(80, 80);
                child.AddComponent<UIImage>();
                Button = child.AddComponent<UIButton>();
                Button.OnClick.Add(() => Witness!.Seen.Add("tapped"));
            });
            // Witness and Button are set by the scene's builder, so the scene is loaded here,
            // before a test can ask for them.
            Engine.Scenes.LoadNow(0);
            Ads = new AdNetwork(new AdNetworkSettings { LoadLatencySeconds = 0 }, Engine.MainThread);
            // The ad network moves on at the start of a frame, so Tick alone drives both the
            // engine and the ads.
            Engine.FrameStarted += () => Ads.Update(Engine.Time.RealTime);
        }

        public Engine Engine { get; }

        public AdNetwork Ads { get; }

        public Witness? Witness { get; private set; }

        public UIButton? Button { get; private set; }

        /// <summary>
        /// An error is written as its code and a missing error as nothing, so a good answer reads
        /// "ad True " with a space at the end.
        /// </summary>
        public void Load() => Ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) => Witness!.Seen.Add($"ad {ad is not null} {error?.GetCode()}"));

        public void Step() => Engine.Tick(1.0 / 60);

        public void Dispose() => Ads.Dispose();
    }

    [Fact]
    public void AReplayedPlaySeesWhatTheRecordedOneSaw()
    {
        Recording recording;
        List<string> recorded;
        using (var play = new Play())
        using (var release = new ManualResetEventSlim())
        {
            using var recorder = new StepRecorder(play.Engine, play.Ads, s_header);
            play.Step();
            play.Engine.Input.SetPointer(true, new Vector2(10.5f, 20.25f));
            play.Engine.Input.SetKeyHeld(Key.Left, true);
            play.Step();
            play.Engine.Input.SetPointer(true, new Vector2(11.75f, 20.25f));
            play.Engine.Input.PressKey(Key.Space);
            play.Engine.Input.SetStick(new Vector2(0.5f, -1f));
            play.Step();
            play.Engine.Application.NotifyFocus(false);
            play.Step();
            play.Engine.Application.NotifyFocus(true);
            play.Engine.Input.SetPointer(false, new Vector2(11.75f, 20.25f));
            play.Engine.Input.SetKeyHeld(Key.Left, false);
            play.Engine.Ui.QueueTap(play.Button!);
            play.Step();
            // A worker stuck past the wait limit: the load is answered as timed out.
            play.Ads.AnswerWaitLimit = TimeSpan.Zero;
            // The answer is held until release is set, which cannot happen within a wait limit of
            // zero. The 30 seconds only keep a failing test from hanging.
            play.Ads.BeforeEachAnswer = () => release.Wait(TimeSpan.FromSeconds(30));
            // Five steps have run before this load and seven before the next one; the replay loop
            // below uses the same two numbers.
            play.Load();
            play.Step();
            play.Step();
            release.Set();
            // The gate stays open once it is set, so the second load is not held up and gets its
            // ad within the wide limit.
            play.Ads.AnswerWaitLimit = TimeSpan.FromSeconds(30);
            play.Load();
            play.Step();
            play.Step();
            recorder.Checkpoint();
            using var file = new MemoryStream();
            RecordingFile.Write(file, recorder.ToRecording());
            // Writing leaves the stream at its end, so it is rewound before the read.
            file.Position = 0;
            recording = RecordingFile.Read(file);
            recorded = play.Witness!.Seen;
        }
        Assert.Contains("tapped", recorded);
        Assert.Contains($"ad False {AdErrorCodes.NetworkError}", recorded);
        Assert.Contains("ad True ", recorded);

        using var replay = new Play();
        using var player = new StepPlayer(replay.Engine, replay.Ads, recording);
        int loads = 0;
        while (!player.IsFinished)
        {
            // The replayed game makes its requests at the same steps; the recording says which timed out.
            if (player.StepsPlayed is 5 or 7)
            {
                // The count is checked before the step, so 5 means five steps done and the sixth
                // about to run, as in the recorded play.
                replay.Load();
                loads++;
            }
            replay.Step();
        }
        Assert.Equal(2, loads);
        Assert.True(player.CheckpointDue);
        // Order counts as well as content. The list must hold "tapped" and both focus changes
        // although the loop above asks for neither, so they can only come from the recording.
        Assert.Equal(recorded, replay.Witness!.Seen);
        Assert.Equal(s_header.GameVersion, recording.Header.GameVersion);
        Assert.Equal(s_header.StartingFiles, recording.Header.StartingFiles);
        Assert.Equal("7", recording.Header.Option("seed"));
    }

    [Theory]
    [InlineData("", "it is not a RunBrawl recording")]
    [InlineData("RBREX\u0001", "it is not a RunBrawl recording")]
    [InlineData("RBREC\u0009", "it is a recording of format 9; this game reads format 1")]
    [InlineData("RBREC\u0001\u00ff\u00fe", "the recording is damaged")]
    public void AFileThatIsNotAGoodRecordingIsRefusedInOneLine(string bytes, string message)
    {
        // Every character becomes one byte, so the strings spell out a file: five letters, a
        // format byte, then the body. A wrong fifth letter is refused as foreign, format 9 by its
        // number, and an unreadable body as damaged.
        using var file = new MemoryStream(bytes.Select(c => (byte)c).ToArray());
        var e = Assert.Throws<RecordingFormatException>(() => RecordingFile.Read(file));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void ATruncatedRecordingIsDamaged()
    {
        var steps = Enumerable.Range(0, 500).Select(i => new RecordedStep(i, new InputFrame(true, new Vector2(i, 2 * i), 0, 0, Vector2.Zero))).ToList();
        using var file = new MemoryStream();
        RecordingFile.Write(file, new Recording(s_header, 500, steps));
        // The first half keeps the opening bytes whole, so the file still passes as a recording
        // and fails only on what is missing after them.
        using var cut = new MemoryStream(file.ToArray()[..(int)(file.Length / 2)]);
        Assert.Equal("the recording is damaged", Assert.Throws<RecordingFormatException>(() => RecordingFile.Read(cut)).Message);
    }
}
