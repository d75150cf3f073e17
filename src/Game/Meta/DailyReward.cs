using System.Globalization;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta;

/// <summary>
/// The daily reward: a seven-day ladder that grows, one step a calendar day. A missed day steps the streak back
/// by one (two missed days by two) instead of to zero; the day after the seventh starts the ladder again. The
/// day collected is kept, so a second launch that day, or a clock set back, offers nothing.
/// </summary>
public static class DailyReward
{
    public const int Days = 7;

    /// <summary>Coins of each step; the seventh gives the daily look instead while it is not owned.</summary>
    private static readonly int[] s_coins = [100, 150, 200, 300, 400, 600, 1500];

    private static int s_reportedBackwards = -1;

    internal static void ForgetReportedFaults() => s_reportedBackwards = -1;

    public static int CoinsFor(int step) => s_coins[Math.Clamp(step, 1, Days) - 1];

    /// <summary>Whether step <paramref name="step"/> hands over the daily look rather than coins.</summary>
    public static bool GivesLook(int step) => step == Days && LookCatalog.DailyLook >= 0 && !Wardrobe.IsUnlocked(LookCatalog.DailyLook);

    /// <summary>The step offered on <paramref name="today"/>, or 0 when today's was collected (or the calendar went back).</summary>
    public static int Offered(DateOnly today)
    {
        int last = PlayerPrefSave.DailyDay;
        int streak = PlayerPrefSave.DailyStreak;
        if (last <= 0)
        {
            return 1;
        }
        int day = today.DayNumber;
        if (day == last)
        {
            return 0;
        }
        if (day < last)
        {
            if (s_reportedBackwards != day)
            {
                s_reportedBackwards = day;
                string collected = DateOnly.FromDayNumber(last).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                Engine.Current?.Log.Warning($"daily: the calendar reads {today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, before the reward collected on {collected}; nothing is offered until then");
            }
            return 0;
        }
        int missed = day - last - 1;
        int kept = Math.Max(0, streak - missed);
        return (kept % Days) + 1;
    }

    /// <summary>Pays step <paramref name="step"/> (times <paramref name="multiplier"/> for coins) and records today as collected.</summary>
    public static void Collect(DateOnly today, int step, int multiplier, Action<double> pay)
    {
        ArgumentNullException.ThrowIfNull(pay);
        PlayerPrefSave.DailyDay = today.DayNumber;
        PlayerPrefSave.DailyStreak = step;
        if (GivesLook(step))
        {
            Wardrobe.Unlock(LookCatalog.DailyLook);
            return;
        }
        pay(CoinsFor(step) * (double)multiplier);
    }
}
