namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The challenge under way: asked for when the player starts it, taken by the next load of the level scene, which
/// then plays the day's level, and ended by the fight's result. A load that ends it any other way (the player goes
/// home from the pause menu) leaves the attempt used and no score; the load after plays the save's own level.
/// </summary>
public static class ChallengeRun
{
    private static DateOnly? s_asked;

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
        Seen();
    }
}
