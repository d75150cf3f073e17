using System.Globalization;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta;

/// <summary>
/// Coins earned while the game was closed: a rate per hour that follows the level reached, for at most eight
/// hours. The last-seen time only ever moves forwards, so a clock set back and then forwards again pays nothing
/// twice.
/// </summary>
public static class AwayEarnings
{
    public const int CapSeconds = 8 * 3600;

    /// <summary>Shorter absences are not worth a panel.</summary>
    public const int ShortestSeconds = 10 * 60;

    private const int FarFutureSeconds = 2 * 86400;

    // Eight hours away pay about two wins early on and one win of the level reached later.
    public static int RatePerHour(int levelReached) => 5 * (Math.Max(1, levelReached) + 3);

    /// <summary>The seconds away, from the stored last-seen time to now, and the coins of the first eight hours of them.</summary>
    public static (int Seconds, int Coins) Measure(int levelReached)
    {
        string stamp = PlayerPrefSave.LastSeen;
        if (stamp.Length == 0)
        {
            return (0, 0);
        }
        // An unreadable time is said once by the reader itself and pays nothing.
        int elapsed = CurrencyManager.Offline(stamp);
        if (elapsed < -FarFutureSeconds)
        {
            // Further ahead than any clock fault: damage. Now becomes the last-seen time.
            Engine.Current?.Log.Warning($"away: the stored last-seen time {stamp} lies days ahead of the clock ({MetaClock.Stamp}); nothing is paid and it is set to now");
            PlayerPrefSave.LastSeen = MetaClock.Stamp;
            return (0, 0);
        }
        if (elapsed < 0)
        {
            Engine.Current?.Log.Warning($"away: the clock reads {MetaClock.Stamp}, before the game was last seen at {stamp}; nothing is paid for the time away");
            return (0, 0);
        }
        if (elapsed < ShortestSeconds)
        {
            return (0, 0);
        }
        int paid = Math.Min(elapsed, CapSeconds);
        return (elapsed, (int)((long)paid * RatePerHour(levelReached) / 3600));
    }

    /// <summary>Records now as last seen, unless the stored time is later (the clock was set back).</summary>
    public static void Touch()
    {
        string now = MetaClock.Stamp;
        string stored = PlayerPrefSave.LastSeen;
        if (Readable(stored, out var last) && Readable(now, out var current) && last > current)
        {
            return;
        }
        if (stored != now)
        {
            PlayerPrefSave.LastSeen = now;
        }
    }

    private static bool Readable(string text, out DateTime time) =>
        DateTime.TryParseExact(text, MetaClock.StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
