namespace RunBrawl.Game.Meta;

/// <summary>What this launch has offered: the time away once, at its first menu; the daily reward at its first menu and again on a new day.</summary>
internal static class LaunchOffers
{
    public static bool AwayMeasured;

    public static int AwaySeconds;

    public static int AwayCoins;

    /// <summary>The calendar day whose daily reward was last looked at; a new day is looked at again.</summary>
    public static int DailyCheckedDay;

    /// <summary>This launch goes on in a new game: the time away and today's daily reward were offered by the one before.</summary>
    public static void ContinueLaunch(DateOnly today)
    {
        AwayMeasured = true;
        DailyCheckedDay = today.DayNumber;
        Continued = true;
    }

    /// <summary>The game took over from another of the same launch (see <see cref="ContinueLaunch"/>).</summary>
    public static bool Continued;

    public static void ResetForNewGame()
    {
        AwayMeasured = false;
        AwaySeconds = 0;
        AwayCoins = 0;
        DailyCheckedDay = 0;
        Continued = false;
        DailyReward.ForgetReportedFaults();
        Challenge.ChallengeAttempt.ForgetReportedFaults();
        Wardrobe.ForgetReportedFaults();
    }
}
