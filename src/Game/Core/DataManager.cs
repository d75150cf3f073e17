using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Core;

/// <summary>
/// The level scene's data holder: the game data, the level track templates and the designer switches. On
/// creation it settles the level index and places a copy of that level's track before anything starts.
/// </summary>
public sealed class DataManager : Component
{
    public static DataManager? instance;

    public DataGame datagame = new();

    /// <summary>Level forced in test mode; negative places no level.</summary>
    public int levelNo;

    public bool isTest;

    /// <summary>Screens make no ad calls and grant rewarded gains at once.</summary>
    public bool adsOff;

    /// <summary>Templates of the shipped levels, by level index.</summary>
    public List<SceneObject> listLevel = new();

    /// <summary>The template of the level past the shipped ones that this scene plays, made at load; null when there is none.</summary>
    public SceneObject? levelPastShipped;

    /// <summary>Rows of levels past the shipped ones; null when the game ends at its last shipped level.</summary>
    public Func<int, DataLevel>? rowPastShipped;

    /// <summary>The highest level index the game can reach: the last shipped one, or far beyond when levels are made past them.</summary>
    public int LastLevelIndex => levelPastShipped is null || rowPastShipped is null ? listLevel.Count - 1 : LevelRows.MaxLevelIndex;

    /// <summary>The placed copy of the current level's track, if any.</summary>
    public SceneObject? PlacedLevel { get; private set; }

    protected override void Awake()
    {
        instance = this;
        if (listLevel.Count == 0)
        {
            Engine.Log.Error("DataManager has no level templates; nothing is placed.");
            return;
        }
        int last = LastLevelIndex;
        PlayerPrefSave.LevelCurrent = Math.Clamp(PlayerPrefSave.LevelCurrent, 0, last);
        if (isTest)
        {
            if (levelNo < 0)
            {
                return;
            }
            PlayerPrefSave.LevelCurrent = Math.Clamp(levelNo, 0, listLevel.Count - 1);
        }
        int index = PlayerPrefSave.LevelCurrent;
        var template = index < listLevel.Count ? listLevel[index] : levelPastShipped!;
        PlacedLevel = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
    }

    /// <summary>The data row of the current level.</summary>
    public DataLevel CurrentLevelRow
    {
        get
        {
            int index = PlayerPrefSave.LevelCurrent;
            return index >= datagame.DataLevel.Count && rowPastShipped is not null
                ? rowPastShipped(index)
                : datagame.DataLevel[Math.Clamp(index, 0, datagame.DataLevel.Count - 1)];
        }
    }

    /// <summary>Whether the current level is the last shipped one: winning it finishes every world.</summary>
    public bool OnLastShippedLevel => listLevel.Count > 0 && PlayerPrefSave.LevelCurrent == listLevel.Count - 1;
}
