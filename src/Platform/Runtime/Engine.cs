using System.Numerics;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.App;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Randomness;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.Threading;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Runtime;

/// <summary>
/// One running game: the services the components use and the frame loop that drives them. A frame runs, in
/// this order: clock, frame-start services and main-thread hand-offs, input and UI, routines and delayed calls, pending starts and frame
/// ticks, tweens, animators and particles, trigger contacts, queued destroys and scene loads, audio, saving.
/// The host draws after <see cref="Tick"/>.
/// </summary>
public sealed class Engine
{
    public static readonly Vector2 DefaultScreenSize = new(540f, 960f);

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Current = this;
        Log = options.Log ?? new Log();
        Time = new GameClock();
        Input = new InputState(options.ScreenSize);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        Tweens = new TweenRunner();
        Animators = new AnimatorList();
        ParticleEmitters = new ParticleWorld();
        Triggers = new TriggerSystem();
        Cameras = new CameraList();
        Ui = new UI.UiSystem(Objects, Input);
        Audio = new AudioSystem(options.AudioBackend ?? new RecordingAudioBackend());
        Random = new RandomSource(options.Seed);
        Application = new ApplicationEvents();
        MainThread = new MainThreadQueue();
        Prefs = options.Prefs;
        WallClock = options.WallClockStart is { } start ? new SimulatedWallClock(start, Time) : new SystemWallClock();
    }

    /// <summary>The engine whose scene new objects join. Set by the newest engine.</summary>
    public static Engine? Current { get; private set; }

    public Log Log { get; }

    public GameClock Time { get; }

    public InputState Input { get; }

    public ObjectRegistry Objects { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public TweenRunner Tweens { get; }

    public AnimatorList Animators { get; }

    public ParticleWorld ParticleEmitters { get; }

    public TriggerSystem Triggers { get; }

    public CameraList Cameras { get; }

    public UI.UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public RandomSource Random { get; }

    public ApplicationEvents Application { get; }

    public MainThreadQueue MainThread { get; }

    /// <summary>Calendar time for the few things that need it; tests replace it instead of waiting hours.</summary>
    public IWallClock WallClock { get; set; }

    /// <summary>The saved key-value store, if the host opened one.</summary>
    public KeyValueStore? Prefs { get; set; }

    /// <summary>Whole files written the way saves are (a run's ghost); their outcomes are handed over each frame.</summary>
    public FileWrites Files { get; } = new();

    /// <summary>
    /// Raised as a frame begins, before its clock advances: what it will read from outside (input, taps) is in
    /// place. A recording keeps it here; a replay puts it here.
    /// </summary>
    public event Action? StepStarting;

    /// <summary>Raised at the start of each frame, before main-thread hand-offs and game code (services such as ads hook in here).</summary>
    public event Action? FrameStarted;

    /// <summary>Makes this engine the one new objects join (tests that keep two engines switch with it).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(double realDeltaSeconds)
    {
        Current = this;
        StepStarting?.Invoke();
        Time.Advance(realDeltaSeconds);
        FrameStarted?.Invoke();
        MainThread.RunPending();

        Input.BeginFrame();
        Ui.Update();

        Routines.Update();
        DelayedCalls.Update();

        Objects.RunPendingStarts();
        Objects.RunUpdates();

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime, Time.RealDeltaTime);
        Animators.Update(Time.DeltaTime);
        ParticleEmitters.Update(Time.DeltaTime);

        Triggers.Update();

        Objects.ProcessDestroys();
        Scenes.ProcessPendingLoad();

        Audio.Update(Time.IsHeld);
        Prefs?.FlushIfDirty();
        Files.Update();
    }
}
