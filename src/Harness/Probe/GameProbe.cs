using RunBrawl.Game.Battle;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// Reads the running game for the harness: the derived run state, the character and the enemy, screens, buttons
/// and ads. Parts of the game that do not exist yet read as null; nothing here changes the game.
/// </summary>
public sealed class GameProbe
{
    private const int LevelScene = 1;

    // The states' names by value (they count from 0), as ToString gives them: a script's until asks every frame.
    private static readonly string[] s_stateNames = Enum.GetNames<RunState>();
    private const int ArenaCamera = 2;
    private const string FocusPauseScreen = "uiFocusPause";

    private readonly List<SceneObject> _walk = new();
    private int _steeringLoad = -1;
    private control? _steering;
    private long _loadFrame;

    public GameProbe(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        App = app;
        _loadFrame = app.Engine.Time.FrameCount;
        app.Engine.Scenes.SceneLoaded += _ => _loadFrame = Engine.Time.FrameCount;
    }

    public GameApp App { get; }

    public Engine Engine => App.Engine;

    public int Scene => Engine.Scenes.ActiveSceneIndex;

    /// <summary>True once the active scene has run a frame since it loaded, so its start hooks have run.</summary>
    public bool SceneSettled => Engine.Time.FrameCount > _loadFrame;

    /// <summary>The manager of the level scene on this engine, or null (loading scene).</summary>
    public GameManager? Manager
    {
        get
        {
            var gm = GameManager.Instance;
            return EngineObject.IsAlive(gm) && ReferenceEquals(gm.Engine, Engine) && Scene == LevelScene ? gm : null;
        }
    }

    public CharacterAttributes? Player
    {
        get
        {
            if (Manager is null)
            {
                return null;
            }
            var player = Manager.player;
            return EngineObject.IsAlive(player) ? player : Engine.Objects.FindWithTag("Player")?.GetComponent<CharacterAttributes>();
        }
    }

    public EnemyAttributes? Enemy => Manager is null ? null : Engine.Objects.FindWithTag("Enemy")?.GetComponent<EnemyAttributes>();

    /// <summary>The steering component, looked up once per scene load.</summary>
    public control? Steering
    {
        get
        {
            if (Manager is null)
            {
                return null;
            }
            if (_steeringLoad != Engine.Scenes.LoadCount || !EngineObject.IsAlive(_steering))
            {
                _steeringLoad = Engine.Scenes.LoadCount;
                _steering = FindComponent<control>();
            }
            return _steering;
        }
    }

    /// <summary>The character's sideways offset on the track (local x of the steered transform), or null.</summary>
    public float? LateralOffset
    {
        get
        {
            var steered = Steering?.Player;
            return steered is null || steered.Owner.IsDestroyed ? null : steered.LocalPosition.X;
        }
    }

    public RunState State
    {
        get
        {
            var gm = Manager;
            if (gm is null)
            {
                return RunState.Loading;
            }
            if (gm.gameEnd)
            {
                return RunState.Decided;
            }
            if (gm.isBattling)
            {
                return RunState.Battling;
            }
            if (EngineObject.IsAlive(gm.uiMainMenu) && gm.uiMainMenu.ActiveSelf)
            {
                return RunState.Menu;
            }
            // The flags of Greeting and Approaching are alike: the walk to the arena is told by its camera.
            if (gm.cameraList.Count > ArenaCamera && EngineObject.IsAlive(gm.cameraList[ArenaCamera]) && gm.cameraList[ArenaCamera].ActiveSelf)
            {
                return RunState.Approaching;
            }
            // A paused run clears gameStart; its panel, the focus-loss card or the how-to-play card (which opens as a
            // run starts) says the run is on even before the character has left the start line.
            if (gm.gameStart || IsPaused || (EngineObject.IsAlive(gm.uiHowToPlay) && gm.uiHowToPlay.ActiveSelf) || Player?.characterGroup is { Distance: > 0f })
            {
                return RunState.Running;
            }
            return RunState.Greeting;
        }
    }

    /// <summary>The player's pause panel or the focus-loss card is on screen.</summary>
    public bool IsPaused => Manager is { } gm && ((EngineObject.IsAlive(gm.uiPause) && gm.uiPause.ActiveSelf) || IsScreenActive(FocusPauseScreen));

    /// <summary>Format of the full-screen ad on screen ("interstitial", "rewarded", "app-open"), or null.</summary>
    public string? AdShowing => App.Ads.ShowingFormat switch
    {
        null => null,
        AdFormat.AppOpen => "app-open",
        var format => format.Value.ToString().ToLowerInvariant(),
    };

    public bool BannerShown => App.Ads.IsBannerShown;

    /// <summary>The stored remove-ads setting is on (bought or restored).</summary>
    public bool AdsRemoved => Engine.Prefs is { } prefs && prefs.GetInt("remove-ads", 0) != 0;

    /// <summary>Active top-level UI objects (screens and overlays), in scene order.</summary>
    public void GetScreens(List<SceneObject> into)
    {
        foreach (var root in Engine.Objects.Roots)
        {
            if (root.ActiveSelf && !root.PendingDestroyOrGone && root.GetComponent<UIRect>() is not null)
            {
                into.Add(root);
            }
        }
    }

    public bool IsScreenActive(string name)
    {
        foreach (var root in Engine.Objects.Roots)
        {
            if (root.Name == name && root.ActiveSelf && !root.PendingDestroyOrGone && root.GetComponent<UIRect>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Buttons the pointer could press now, in draw order.</summary>
    public void GetButtons(List<UIButton> into) => Engine.Ui.GetReachableButtons(into);

    /// <summary>The reachable button at this object path, or null.</summary>
    public UIButton? FindButton(string path) => Engine.Ui.FindReachableByPath(path);

    /// <summary>The first reachable button whose object has this name, or null.</summary>
    public UIButton? FindButtonNamed(string name) => Engine.Ui.FindReachableByName(name);

    public bool Holds(ConditionClause clause) => clause.Kind switch
    {
        ConditionKind.State => s_stateNames[(int)State] == clause.Value,
        ConditionKind.Scene => Scene == clause.Number,
        ConditionKind.Screen => IsScreenActive(clause.Value),
        ConditionKind.Button => FindButton(clause.Value) is not null,
        ConditionKind.Ad => (AdShowing ?? "none") == clause.Value,
        _ => false,
    };

    /// <summary>Every live component of type T in the scene, active or not, depth first.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        _walk.Clear();
        Engine.Objects.CollectAll(_walk, activeOnly: false);
        foreach (var obj in _walk)
        {
            if (!obj.PendingDestroyOrGone)
            {
                obj.GetComponents(into);
            }
        }
        _walk.Clear();
    }

    /// <summary>The first of <see cref="FindComponents{T}"/>, without walking on past it.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in Engine.Objects.Roots)
        {
            if (FindIn<T>(root) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed)
        {
            return null;
        }
        if (!obj.PendingDestroyOrGone && obj.GetComponent<T>() is { } own)
        {
            return own;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            if (FindIn<T>(obj.GetChild(i)) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
