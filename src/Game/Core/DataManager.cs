using System.Globalization;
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

    /// <summary>The daily challenge's level, placed instead of the save's own one; the save's level index is left alone.</summary>
    public SceneObject? challengeLevel;

    /// <summary>The enemy and reward row the challenge's level is fought with.</summary>
    public DataLevel? challengeRow;

    /// <summary>The highest level index the game can reach: the last shipped one, or far beyond when levels are made past them.</summary>
    public int LastLevelIndex => levelPastShipped is null || rowPastShipped is null ? listLevel.Count - 1 : LevelRows.MaxLevelIndex;

    /// <summary>The placed copy of the current level's track, if any.</summary>
    public SceneObject? PlacedLevel { get; private set; }

    protected override void Awake()
    {
        instance = this;
        if (challengeLevel is not null)
        {
            PlacedLevel = SceneObject.Instantiate(challengeLevel, challengeLevel.Transform.Position, challengeLevel.Transform.Rotation);
            return;
        }
        if (listLevel.Count == 0)
        {
            Engine.Log.Error("DataManager has no level templates; nothing is placed.");
            return;
        }
        int last = LastLevelIndex;
        int stored = PlayerPrefSave.LevelCurrentStored;
        // One past the last level is where winning it leaves the index; anything else outside is damage.
        if (stored < 0 || stored > last + 1)
        {
            int played = Math.Clamp(stored, 0, last);
            Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"saved level-current {stored} is not between 0 and {last + 1}; playing level {played + 1}"));
        }
        PlayerPrefSave.LevelCurrent = Math.Clamp(PlayerPrefSave.LevelCurrent, 0, last);
        int placed = LevelToPlace(PlayerPrefSave.LevelCurrent, last, listLevel.Count, isTest, levelNo);
        if (placed < 0)
        {
            return;
        }
        PlayerPrefSave.LevelCurrent = placed;
        var template = placed < listLevel.Count ? listLevel[placed] : levelPastShipped!;
        PlacedLevel = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
    }

    /// <summary>
    /// The template index a data manager with these switches places, or -1 when it places none; the scene's
    /// builder asks it too, so that the template placed is the one it built in full.
    /// </summary>
    /// <param name="stored">The stored level index.</param>
    /// <param name="last">The highest level index the game can reach (past the shipped ones when levels are made).</param>
    /// <param name="shipped">The number of shipped level templates, which a forced level is clamped to.</param>
    /// <param name="isTest">Test mode.</param>
    /// <param name="levelNo">The forced level index in test mode.</param>
    public static int LevelToPlace(int stored, int last, int shipped, bool isTest, int levelNo)
    {
        if (!isTest)
        {
            return Math.Clamp(stored, 0, Math.Max(0, last));
        }
        return levelNo < 0 ? -1 : Math.Clamp(levelNo, 0, Math.Max(0, shipped - 1));
    }

    /// <summary>The data row of the current level.</summary>
    public DataLevel CurrentLevelRow
    {
        get
        {
            if (challengeRow is not null)
            {
                return challengeRow;
            }
            int index = PlayerPrefSave.LevelCurrent;
            return index >= datagame.DataLevel.Count && rowPastShipped is not null
                ? rowPastShipped(index)
                : datagame.DataLevel[Math.Clamp(index, 0, datagame.DataLevel.Count - 1)];
        }
    }

    /// <summary>Whether the current level is the last shipped one: winning it finishes every world.</summary>
    public bool OnLastShippedLevel => listLevel.Count > 0 && PlayerPrefSave.LevelCurrent == listLevel.Count - 1;
}
