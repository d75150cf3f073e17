using RunBrawl.Game.Battle;
using RunBrawl.Game.Content;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Scenes;

/// <summary>
/// What the builders of the level scene share while they wire it, the way an editor's scene holds references:
/// each builder fills its part and reads the parts built before it.
/// </summary>
public sealed class LevelSceneContext
{
    public LevelSceneContext(GameApp app, int levelIndex)
        : this(app, levelIndex, app.Content.LevelAt(levelIndex))
    {
    }

    /// <param name="level">The level played, when it is not the one at <paramref name="levelIndex"/> (the daily challenge's).</param>
    public LevelSceneContext(GameApp app, int levelIndex, LevelTemplate level)
    {
        App = app;
        LevelIndex = levelIndex;
        Level = level;
    }

    public GameApp App { get; }

    public Engine Engine => App.Engine;

    public GameContent Content => App.Content;

    /// <summary>The level that this load of the scene plays (the stored level, clamped).</summary>
    public int LevelIndex { get; }

    public LevelTemplate Level { get; }

    /// <summary>This load plays the daily challenge: nothing it does may move the save's own level.</summary>
    public bool IsChallenge { get; init; }

    public GameManager GameManager { get; set; } = null!;

    public AudioManager AudioManager { get; set; } = null!;

    public EffectManager? Effects { get; set; }

    /// <summary>Menu, run and arena cameras, in this order.</summary>
    public List<SceneObject> Cameras { get; } = new();

    /// <summary>The character's root (tagged "Player"), carried by <see cref="Follower"/>.</summary>
    public SceneObject? PlayerRoot { get; set; }

    public SplineFollower? Follower { get; set; }

    public CharacterAttributes? Character { get; set; }

    public control? Steering { get; set; }

    public OutfitCharater? Outfit { get; set; }

    public SceneObject? Enemy { get; set; }

    public UIBattle? Battle { get; set; }
}
