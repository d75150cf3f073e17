using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta;

/// <summary>
/// Which looks the player owns and wears, kept under the saved progress's skin keys: <c>IdSkin</c> holds the worn
/// look, <c>IdSkin{n}</c> marks look n as owned. Level looks are owned from the level on, so they need no mark.
/// </summary>
public static class Wardrobe
{
    private static int s_reportedBadSelection = -1;

    /// <summary>A new game reports a damaged selection again.</summary>
    internal static void ForgetReportedFaults() => s_reportedBadSelection = -1;

    /// <summary>The level the player has reached, counted from 1.</summary>
    public static int LevelReached => Math.Max(0, PlayerPrefSave.LevelCurrentStored) + 1;

    public static bool IsUnlocked(int id)
    {
        if (!LookCatalog.Exists(id))
        {
            return false;
        }
        var look = LookCatalog.All[id];
        return look.Unlock switch
        {
            LookUnlock.Free => true,
            LookUnlock.Level => LevelReached >= look.Cost || PlayerPrefSave.IsSkinMarked(id),
            _ => PlayerPrefSave.IsSkinMarked(id),
        };
    }

    /// <summary>
    /// The worn look's id. A stored id that is no look, or a look not owned (a hand-edited save), is reported once
    /// and the first look is worn; the stored value is left as it is.
    /// </summary>
    public static int Selected
    {
        get
        {
            int stored = PlayerPrefSave.IdSkin;
            if (IsUnlocked(stored))
            {
                return stored;
            }
            if (s_reportedBadSelection != stored)
            {
                s_reportedBadSelection = stored;
                string why = LookCatalog.Exists(stored) ? "is not unlocked" : "is not a look";
                Engine.Current?.Log.Error($"wardrobe: saved look {stored} {why}; wearing {LookCatalog.All[0].Name}");
            }
            return 0;
        }
    }

    public static Look SelectedLook => LookCatalog.All[Selected];

    /// <summary>Marks look <paramref name="id"/> as owned.</summary>
    public static void Unlock(int id)
    {
        if (LookCatalog.Exists(id))
        {
            PlayerPrefSave.IdSkinKey = id;
        }
    }

    /// <summary>Wears an owned look; false (and nothing stored) for one not owned.</summary>
    public static bool Select(int id)
    {
        if (!IsUnlocked(id))
        {
            return false;
        }
        PlayerPrefSave.IdSkin = id;
        return true;
    }

    /// <summary>The ids of the owned looks, in order.</summary>
    public static void GetUnlocked(List<int> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int i = 0; i < LookCatalog.All.Count; i++)
        {
            if (IsUnlocked(i))
            {
                into.Add(i);
            }
        }
    }
}
