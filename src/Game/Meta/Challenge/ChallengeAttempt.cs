using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// One attempt a calendar day. The day started is kept, so a second launch that day, or a clock set back before
/// it, offers no attempt until the calendar passes it.
/// </summary>
public static class ChallengeAttempt
{
    private static int s_reportedBackwards = -1;

    internal static void ForgetReportedFaults() => s_reportedBackwards = -1;

    public static bool Open(DateOnly today)
    {
        int last = PlayerPrefSave.ChallengeDay;
        int day = today.DayNumber;
        if (last <= 0 || day > last)
        {
            return true;
        }
        if (day < last && s_reportedBackwards != day)
        {
            s_reportedBackwards = day;
            Engine.Current?.Log.Warning($"challenge: the calendar reads {ChallengeDay.DateText(today)}, before the challenge played on {ChallengeDay.DateText(DateOnly.FromDayNumber(last))}; no attempt until the day after");
        }
        return false;
    }

    /// <summary>Uses today's attempt; it counts from the start, so quitting the run does not give it back.</summary>
    public static bool Take(DateOnly today)
    {
        if (!Open(today))
        {
            return false;
        }
        PlayerPrefSave.ChallengeDay = today.DayNumber;
        return true;
    }
}
