using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta;

/// <summary>What this launch has offered: the time away once, at its first menu; the daily reward at its first menu and again on a new day.</summary>
internal static class LaunchOffers
{
    public static bool AwayMeasured;

    public static int AwaySeconds;

    public static int AwayCoins;

    /// <summary>The calendar day whose daily reward was last looked at; a new day is looked at again.</summary>
    public static int DailyCheckedDay;

    // The engine of a game that took over from another of its launch; any other engine's game is a launch.
    private static Engine? s_continuedIn;

    /// <summary>This launch goes on in a new game on <paramref name="engine"/>: the time away and today's daily reward were offered by the one before.</summary>
    public static void ContinueLaunch(Engine engine, DateOnly today)
    {
        AwayMeasured = true;
        DailyCheckedDay = today.DayNumber;
        s_continuedIn = engine;
    }

    /// <summary>True when the game on <paramref name="engine"/> took over from another of the same launch (see <see cref="ContinueLaunch"/>).</summary>
    public static bool Continues(Engine engine) => s_continuedIn is not null && s_continuedIn == engine;

    public static void ResetForNewGame()
    {
        AwayMeasured = false;
        AwaySeconds = 0;
        AwayCoins = 0;
        DailyCheckedDay = 0;
        s_continuedIn = null;
        DailyReward.ForgetReportedFaults();
        Challenge.ChallengeAttempt.ForgetReportedFaults();
        Wardrobe.ForgetReportedFaults();
    }
}
