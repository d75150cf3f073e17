
namespace RunBrawl.Harness.Balance;

/// <summary>What a balance run played: every attempt in order, and how many levels the content has.</summary>
public sealed record BalanceOutcome(IReadOnlyList<AttemptRecord> Attempts, int Levels)
{
    /// <summary>True when the last level was won, so every level was.</summary>
    public bool AllWon => Attempts.Count > 0 && Attempts[^1].Won && Attempts[^1].Level == Levels;

    /// <summary>The attempts it took to win each level (index 0 for level 1); 0 for a level not won.</summary>
    public int[] AttemptsPerLevel()
    {
        var counts = new int[Levels];
        foreach (var a in Attempts)
        {
            if (a.Won)
            {
                counts[a.Level - 1] = a.Attempt;
            }
        }
        return counts;
    }
}
