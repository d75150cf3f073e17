using RunBrawl.Game.Ads;
using RunBrawl.Game.Ads.Building;
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Ads;

/// <summary>
/// A headless engine with the ad services built in scene 0 over a simulated network pumped every frame, the way
/// the game wires them, plus three level templates so the stored level can be set above 0.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public static readonly DateTime Noon = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    public AdsWorld(AdFillMode mode = AdFillMode.Fill, double adSeconds = 1, Action<AdmobManager>? configure = null, int level = 1)
    {
        Log = new Log();
        Log.LineWritten += line => Lines.Add(line);
        Engine = new Engine(new EngineOptions { Log = Log, Prefs = new KeyValueStore(_folder.Path, Log), AudioBackend = Audio });
        Engine.WallClock = Clock;
        Network = new AdNetwork(
            new AdNetworkSettings { Mode = mode, LoadLatencySeconds = LoadSeconds, AdDurationSeconds = adSeconds }, Engine.MainThread);
        Engine.FrameStarted += () => Network.Update(Engine.Time.RealTime);
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, e =>
        {
            var data = new SceneObject("DataManager").AddComponent<DataManager>();
            for (int i = 0; i < 3; i++)
            {
                data.listLevel.Add(SceneObject.CreateTemplate("level" + i));
            }
            Manager = AdsBuilder.Build(e, Network);
            configure?.Invoke(Manager);
        });
        Engine.Scenes.Register(1, e => AdsBuilder.Build(e, Network));
        Engine.Scenes.LoadNow(0);
        Overlay = (AdOverlay)Network.Presenter!;
        PlayerPrefSave.LevelCurrent = level;
    }

    public const double LoadSeconds = 0.5;

    public Log Log { get; }

    /// <summary>The engine's calendar, at <see cref="Noon"/> until a test moves it.</summary>
    public ManualWallClock Clock { get; } = new() { UtcNow = Noon };

    public List<LogLine> Lines { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public Engine Engine { get; }

    public AdNetwork Network { get; }

    public HeadlessHost Host { get; }

    public AdmobManager Manager { get; private set; } = null!;

    public AdOverlay Overlay { get; }

    public AdmobInter Inter => Manager.inter!;

    public AdmobReward Reward => Manager.reward!;

    public AdmobBanner Banner => Manager.banner!;

    public AdmobOpenApp OpenApp => Manager.openApp!;

    /// <summary>Keeps the launch app-open ad off the screen, for tests about the other formats.</summary>
    public static void WithoutLaunchAd(AdmobManager manager) => manager.openApp = null;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Starts the services and waits for the first loads to answer.</summary>
    public void StartAndLoad() => Run(LoadSeconds + 0.1);

    public bool RunUntil(Func<bool> condition, double seconds = 10) => Host.RunUntil(condition, seconds);

    public List<string> ButtonPaths()
    {
        var buttons = new List<UIButton>();
        Engine.Ui.GetReachableButtons(buttons);
        return buttons.Select(b => b.SceneObject.Path).ToList();
    }

    /// <summary>Taps the overlay's close button the way a player would; false when it is not on screen.</summary>
    public bool TapClose()
    {
        var buttons = new List<UIButton>();
        Engine.Ui.GetReachableButtons(buttons);
        var close = buttons.FirstOrDefault(b => b.SceneObject.Path == "ad/Close");
        if (close is null)
        {
            return false;
        }
        Engine.Ui.QueueTap(close);
        Step();
        return true;
    }

    /// <summary>Waits out the countdown, then closes the ad and lets its events arrive.</summary>
    public void WatchAndClose()
    {
        Assert.True(RunUntil(() => ButtonPaths().Contains("ad/Close") && Overlay.Showing is { IsRewarded: true } or { OffersReward: false }));
        Assert.True(TapClose());
        Step(2);
    }

    public List<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public int Count(string text) => Lines.Count(l => l.Text == text);

    public void Dispose()
    {
        Network.Dispose();
        _folder.Dispose();
    }
}
