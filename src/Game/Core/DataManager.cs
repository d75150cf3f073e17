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

    public List<SceneObject> listLevel = new();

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
        int last = listLevel.Count - 1;
        PlayerPrefSave.LevelCurrent = Math.Clamp(PlayerPrefSave.LevelCurrent, 0, last);
        if (isTest)
        {
            if (levelNo < 0)
            {
                return;
            }
            PlayerPrefSave.LevelCurrent = Math.Clamp(levelNo, 0, last);
        }
        var template = listLevel[PlayerPrefSave.LevelCurrent];
        PlacedLevel = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
    }

    /// <summary>The data row of the current level.</summary>
    public DataLevel CurrentLevelRow => datagame.DataLevel[Math.Clamp(PlayerPrefSave.LevelCurrent, 0, datagame.DataLevel.Count - 1)];
}
