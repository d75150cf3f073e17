using System.Globalization;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Core;

/// <summary>
/// What each saved value must mean for the game to take it on load: a value that breaks its rule (a negative
/// price, a level past any reachable one, zero hit points) is damage, reported once and replaced by the backup's
/// value or the property's default, so it can never turn a purchase into a payout or wrap a counter.
/// </summary>
public static class SavedValueRules
{
    /// <summary>The highest upgrade level: far past what prices allow to be bought, far below where a count could wrap.</summary>
    public const int MaxUpgradeLevel = 1_000_000;

    /// <summary>The rules for the keys of <see cref="PlayerPrefSave"/>; a new set for each store that opens.</summary>
    public static StoreRules Create() => new StoreRules()
        .Text("money", MoneyProblem)
        .FloatAbove("attack-price", 0f)
        .FloatAbove("hp-price", 0f)
        .FloatAbove("bonus-coin-price", 0f)
        .FloatAbove("player-attack", 0f)
        .FloatAbove("player-hp", 0f)
        .FloatAtLeast("bonus-coin", 0f)
        .IntBetween("attack-level", 0, MaxUpgradeLevel)
        .IntBetween("hp-level", 0, MaxUpgradeLevel)
        .IntBetween("bonus-coin-level", 0, MaxUpgradeLevel)
        .IntBetween("daily-day", 0, DateOnly.MaxValue.DayNumber)
        .IntBetween("daily-streak", 0, 7)
        .IntBetween("gate-plays-shown", 0, (1 << Content.ContentKinds.GatePlays.Count) - 1)
        .FloatBetween("music-volume", 0f, 1f)
        .FloatBetween("sound-volume", 0f, 1f);

    // A negative balance is a number the top bar clamps to 0 when it starts; only text that is no number is damage.
    private static string? MoneyProblem(string text) =>
        (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double money) && double.IsFinite(money))
        || text == PlayerPrefSave.OldCapText
            ? null
            : "the text is not an amount of coins";
}
