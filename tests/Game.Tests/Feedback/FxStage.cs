using RunBrawl.Game.Feedback;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Feedback;

/// <summary>
/// A headless engine with saved progress in a temp folder and a sound service whose one-shots are recorded,
/// running a scene 0 built by the test (so fields are wired before any hook runs).
/// </summary>
internal sealed class FxStage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "runbrawl-fx-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioBackend _audio = new();
    private readonly List<AudioEvent> _events = new();
    private AudioManager? _sound;

    public FxStage(Action<Engine>? build = null)
    {
        Directory.CreateDirectory(_folder);
        var log = new Log();
        Engine = new Engine(new EngineOptions { Log = log, Prefs = new KeyValueStore(_folder, log), AudioBackend = _audio });
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, engine =>
        {
            _sound = TestStage.Audio();
            build?.Invoke(engine);
        });
        Engine.Scenes.LoadNow(0);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole 1/60 s frames covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Clip indices of the one-shots played since the last call.</summary>
    public List<int> TakeSounds()
    {
        _events.Clear();
        _audio.Drain(_events);
        return _events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => _sound!.IndexOf(e.Clip!)).ToList();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean.
        }
    }
}
