namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The challenge under way: asked for when the player starts it, taken by the next load of the level scene, which
/// then plays the day's level, and ended by the fight's result. A load that ends it any other way (the player goes
/// home from the pause menu) leaves the attempt used and no score; the load after plays the save's own level.
/// </summary>
public static class ChallengeRun
{
    private static DateOnly? s_asked;
    private static bool s_ended;
    private static ChallengeScore? s_endedScore;

    /// <summary>The day this load of the scene plays, or null outside a challenge.</summary>
    public static DateOnly? Day { get; private set; }

    public static bool Active => Day is not null;

    /// <summary>The score of the challenge that just ended, shown once on the card at the next menu.</summary>
    public static ChallengeScore? Result { get; private set; }

    /// <summary>The place the result took in the best scores, from 1; 0 when it did not make the list.</summary>
    public static int ResultPlace { get; private set; }

    /// <summary>The next load of the level scene plays <paramref name="day"/>'s challenge.</summary>
    public static void Ask(DateOnly day)
    {
        s_asked = day;
        Seen();
    }

    /// <summary>Called by each load of the level scene: the day it plays, if a challenge was asked for.</summary>
    public static DateOnly? Load()
    {
        if (Day is not null)
        {
            // Left before its fight ended: the attempt is used and nothing is scored.
            End(null);
        }
        Day = s_asked;
        s_asked = null;
        return Day;
    }

    /// <summary>Keeps the score and ends the challenge.</summary>
    public static void Finish(ChallengeScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        Day = null;
        Result = score;
        ResultPlace = ChallengeScores.Add(score);
    }

    /// <summary>The menu is back with the result on the card: the challenge is over.</summary>
    public static void ResultShown()
    {
        if (Result is not null)
        {
            End(Result);
        }
    }

    /// <summary>Once, after a challenge has ended: true, with its score (null when it was left unscored). Its host closes the challenge's recording here.</summary>
    public static bool TakeEnded(out ChallengeScore? score)
    {
        score = s_endedScore;
        bool ended = s_ended;
        s_ended = false;
        s_endedScore = null;
        return ended;
    }

    /// <summary>Counts the host's changes to the kept recordings; the card lists its scores again when it moves.</summary>
    public static int RecordingsVersion { get; private set; }

    /// <summary>The host kept or dropped a challenge's recording: an open card shows its replay buttons anew.</summary>
    public static void RecordingsChanged() => RecordingsVersion++;

    /// <summary>The card opens at the next menu (back from watching a challenge).</summary>
    public static void OpenCardAtMenu() => CardAsked = true;

    /// <summary>The card was asked to open at this menu; taken once.</summary>
    public static bool TakeCardAsked()
    {
        bool asked = CardAsked;
        CardAsked = false;
        return asked;
    }

    private static bool CardAsked { get; set; }

    private static void End(ChallengeScore? score)
    {
        s_ended = true;
        s_endedScore = score;
    }

    /// <summary>The result was shown.</summary>
    public static void Seen()
    {
        Result = null;
        ResultPlace = 0;
    }

    internal static void ResetForNewGame()
    {
        s_asked = null;
        Day = null;
        s_ended = false;
        s_endedScore = null;
        CardAsked = false;
        RecordingsVersion = 0;
        Seen();
    }
}
