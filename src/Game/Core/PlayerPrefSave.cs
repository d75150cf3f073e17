using System.Globalization;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Core;

/// <summary>
/// The single door to saved progress: each property reads or writes one key of the engine's key-value store
/// when it is used, with nothing cached.
/// </summary>
public static class PlayerPrefSave
{
    /// <summary>How builds that rounded money to 15 digits stored the largest amount.</summary>
    internal const string OldCapText = "1.79769313486232E+308";

    private static string? s_reportedBadMoney;

    private static KeyValueStore Store => Engine.Current?.Prefs
        ?? throw new InvalidOperationException("Saved progress is not open.");

    /// <summary>A new game reports a damaged value again, even if an earlier game in the process did.</summary>
    internal static void ForgetReportedFaults() => s_reportedBadMoney = null;

    /// <summary>Coins, stored as text so large amounts keep their precision; the text reads back to the same bits.</summary>
    public static double Money
    {
        get
        {
            var text = Store.GetString("money", "100");
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
            {
                return value;
            }
            // Earlier builds wrote the cap rounded to 15 digits, which reads back as infinity: it still means the cap.
            if (text == OldCapText)
            {
                return double.MaxValue;
            }
            // A hand-edited or damaged value must not poison every later sum.
            if (s_reportedBadMoney != text)
            {
                s_reportedBadMoney = text;
                Engine.Current?.Log.Error($"saved money {OutsideText.Quote(text)} is not a number; using 100");
            }
            return 100;
        }
        // Round-trip form: any rounding could carry the cap past the largest double and read back as damage.
        set => Store.SetString("money", value.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>The current level, counted from 0; reads clamped to the levels the game can reach.</summary>
    public static int LevelCurrent
    {
        get
        {
            int stored = Store.GetInt("level-current", 0);
            int last = DataManager.instance?.LastLevelIndex ?? 0;
            return Math.Clamp(stored, 0, Math.Max(0, last));
        }
        set => Store.SetInt("level-current", value);
    }

    /// <summary>The stored level index as written, without clamping.</summary>
    internal static int LevelCurrentStored => Store.GetInt("level-current", 0);

    /// <summary>
    /// Gate assist, off (0) unless the player turns it on: gates are then tinted by what they would do to the power
    /// now (green for a gain, red for a loss) instead of showing only their kind, so the player need not do the sum.
    /// </summary>
    public static int GateAssist
    {
        get => Store.GetInt("gate-assist", 0);
        set => Store.SetInt("gate-assist", value);
    }

    /// <summary>
    /// The gate plays the how-to-play card has explained, one bit each in the order the worlds bring them in
    /// (<see cref="Content.ContentKinds.GatePlays"/>); bits past them are ignored.
    /// </summary>
    public static int GatePlaysShown
    {
        get => Store.GetInt("gate-plays-shown", 0) & ((1 << Content.ContentKinds.GatePlays.Count) - 1);
        set => Store.SetInt("gate-plays-shown", value);
    }

    /// <summary>After a lost fight, 1 + the power the character brought to it; 0 once a fight is won.</summary>
    public static int LostAtPower
    {
        get => Store.GetInt("lost-at-power", 0);
        set => Store.SetInt("lost-at-power", value);
    }

    public static int RemoveAds
    {
        get => Store.GetInt("remove-ads", 0);
        set => Store.SetInt("remove-ads", value);
    }

    public static int IdSkin
    {
        get => Store.GetInt("IdSkin", 0);
        set => Store.SetInt("IdSkin", value);
    }

    /// <summary>Whether the skin selected by <see cref="IdSkin"/> has been marked; writing n marks skin n.</summary>
    public static int IdSkinKey
    {
        get => Store.GetInt("IdSkin" + IdSkin.ToString(CultureInfo.InvariantCulture), 0);
        set => Store.SetInt("IdSkin" + value.ToString(CultureInfo.InvariantCulture), 1);
    }

    /// <summary>Whether skin <paramref name="id"/> has been marked, without selecting it (the wardrobe lists every look).</summary>
    internal static bool IsSkinMarked(int id) => Store.GetInt("IdSkin" + id.ToString(CultureInfo.InvariantCulture), 0) != 0;

    /// <summary>The calendar day (days since 1 January of year 1) of the last daily reward collected; 0 for never.</summary>
    public static int DailyDay
    {
        get => Store.GetInt("daily-day", 0);
        set => Store.SetInt("daily-day", value);
    }

    /// <summary>The step of the daily ladder (1 to 7) collected on <see cref="DailyDay"/>; 0 before the first.</summary>
    public static int DailyStreak
    {
        get => Store.GetInt("daily-streak", 0);
        set => Store.SetInt("daily-streak", value);
    }

    /// <summary>The calendar day (day number) whose daily challenge was started; 0 before the first.</summary>
    public static int ChallengeDay
    {
        get => Store.GetInt("challenge-day", 0);
        set => Store.SetInt("challenge-day", value);
    }

    /// <summary>The best daily challenge scores, one a line, as <c>ChallengeScores</c> writes them.</summary>
    public static string ChallengeScores
    {
        get => Store.GetString("challenge-scores", "");
        set => Store.SetString("challenge-scores", value);
    }

    /// <summary>The latest local time the game was seen running, in the form <see cref="CurrencyManager.Offline(string)"/> reads.</summary>
    public static string LastSeen
    {
        get => Store.GetString("last-seen", "");
        set => Store.SetString("last-seen", value);
    }

    public static float PlayerAttack
    {
        get => Store.GetFloat("player-attack", 40f);
        set => Store.SetFloat("player-attack", value);
    }

    public static float PlayerHp
    {
        get => Store.GetFloat("player-hp", 100f);
        set => Store.SetFloat("player-hp", value);
    }

    public static float BonusCoinMultiplier
    {
        get => Store.GetFloat("bonus-coin", 0f);
        set => Store.SetFloat("bonus-coin", value);
    }

    public static float AttackSupportPrice
    {
        get => Store.GetFloat("attack-price", 50f);
        set => Store.SetFloat("attack-price", value);
    }

    public static float HpSupportPrice
    {
        get => Store.GetFloat("hp-price", 100f);
        set => Store.SetFloat("hp-price", value);
    }

    public static float BonusCoinPrice
    {
        get => Store.GetFloat("bonus-coin-price", 150f);
        set => Store.SetFloat("bonus-coin-price", value);
    }

    public static int AttackSupportLvl
    {
        get => Store.GetInt("attack-level", 0);
        set => Store.SetInt("attack-level", value);
    }

    public static int HpSupportLvl
    {
        get => Store.GetInt("hp-level", 0);
        set => Store.SetInt("hp-level", value);
    }

    public static int BonusCoinLvl
    {
        get => Store.GetInt("bonus-coin-level", 0);
        set => Store.SetInt("bonus-coin-level", value);
    }

    public static int Restart
    {
        get => Store.GetInt("restart", 0);
        set => Store.SetInt("restart", value);
    }

    public static int InterReady
    {
        get => Store.GetInt("inter-ready", 1);
        set => Store.SetInt("inter-ready", value);
    }

    public static int InterInterval
    {
        get => Store.GetInt("inter-interval", 0);
        set => Store.SetInt("inter-interval", value);
    }

    public static float Music
    {
        get => Store.GetFloat("music-volume", 1f);
        set => Store.SetFloat("music-volume", value);
    }

    public static float Sound
    {
        get => Store.GetFloat("sound-volume", 1f);
        set => Store.SetFloat("sound-volume", value);
    }
}
