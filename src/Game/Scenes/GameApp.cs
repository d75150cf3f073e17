using RunBrawl.Game.Content;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// Starts the game on an engine: opens saved progress, loads the content, registers the loading scene (0) and
/// the level scene (1), and opens scene 0. Hosts (window or headless) only drive <see cref="Engine"/>.
/// </summary>
public sealed class GameApp
{
    private GameApp(Engine engine, GameContent content, GameOptions options, IReadOnlyList<AudioClip> clips, AdNetwork ads, AppStore store)
    {
        Engine = engine;
        Content = content;
        Options = options;
        Clips = clips;
        Ads = ads;
        Store = store;
    }

    public Engine Engine { get; }

    public GameContent Content { get; }

    public GameOptions Options { get; }

    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>The simulated ad network; its answers reach game code on the main thread.</summary>
    public AdNetwork Ads { get; }

    /// <summary>The simulated store; its answers reach game code on the main thread.</summary>
    public AppStore Store { get; }

    /// <summary>Opens the saved progress in <paramref name="folder"/>, checking every stored value against its meaning.</summary>
    public static KeyValueStore OpenSave(string folder, Log log) => new(folder, log, rules: SavedValueRules.Create());

    /// <summary>Creates the engine and the game; throws <see cref="ContentException"/> for a bad data file.</summary>
    public static GameApp Start(GameOptions options)
    {
        var content = ContentLoader.Load(options.ContentFolder);
        GameSingletons.ResetForNewGame();
        var log = options.Log ?? new Log();
        var store = options.Prefs ?? OpenSave(options.SaveFolder ?? GameOptions.DefaultSaveFolder(), log);
        var engine = new Engine(new EngineOptions { Log = log, Seed = options.Seed, AudioBackend = options.AudioBackend, Prefs = store, WallClockStart = options.WallClockStart });
        CurrencyManager.DiagnosticLog = log.Info;
        StoredSettingsCheck.Run(store, log);
        engine.Ui.TextScale = GameSettings.TextScale;
        if (options.ContinuesLaunch)
        {
            LaunchOffers.ContinueLaunch(engine, MetaClock.Today);
            GameManager.firstTime = false;
        }
        if (options.ChallengeDay is { } day)
        {
            ChallengeRun.Ask(day);
        }
        else if (options.OpensChallengeCard)
        {
            ChallengeRun.OpenCardAtMenu();
        }
        var ads = new AdNetwork(new AdNetworkSettings { Mode = options.AdMode, LoadLatencySeconds = options.AdLatencySeconds }, engine.MainThread);
        engine.FrameStarted += () => ads.Update(engine.Time.RealTime);
        engine.Application.FocusChanged += foreground => ads.NotifyAppStateChanged(foreground ? AppState.Foreground : AppState.Background);
        // The store keeps its record beside the saved progress, in a file of its own.
        var record = new PurchaseRecord(Path.GetDirectoryName(store.FilePath)!, log);
        var shop = new AppStore(
            new StoreSettings { Mode = options.StoreMode, Region = options.StoreRegion, AnswerLatencySeconds = options.StoreLatencySeconds },
            engine.MainThread, record);
        engine.FrameStarted += () => shop.Update(engine.Time.RealTime);
        var app = new GameApp(engine, content, options, options.Clips ?? SilentClips.Create(), ads, shop);
        engine.Scenes.Register(0, _ => LoadingSceneBuilder.Build(app));
        engine.Scenes.Register(1, _ => LevelSceneBuilder.Build(app));
        engine.Scenes.LoadNow(0);
        return app;
    }
}
