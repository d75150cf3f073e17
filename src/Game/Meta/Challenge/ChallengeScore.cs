namespace RunBrawl.Game.Meta.Challenge;

/// <summary>One day's challenge result: the power brought to the arena and the seconds the fight took.</summary>
public sealed record ChallengeScore(DateOnly Day, int Power, float FightSeconds, bool Won)
{
    /// <summary>Better first: a won fight, then more power, then a shorter fight.</summary>
    public static int Compare(ChallengeScore a, ChallengeScore b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int byWin = b.Won.CompareTo(a.Won);
        if (byWin != 0)
        {
            return byWin;
        }
        int byPower = b.Power.CompareTo(a.Power);
        return byPower != 0 ? byPower : a.FightSeconds.CompareTo(b.FightSeconds);
    }
}
