namespace RunBrawl.Game.Core;

/// <summary>
/// The enemy and reward of any level: the shipped rows, then past them the shipped rows again, each round of them
/// stronger and better paid, so the climb goes on where the last world left it.
/// </summary>
public static class LevelRows
{
    /// <summary>The highest level index a save can reach: a guard on a damaged save, far beyond any play.</summary>
    public const int MaxLevelIndex = 9998;

    /// <summary>A round's first level stands this far below the last boss, as a world's first level breathes.</summary>
    public const float Breather = 0.92f;

    /// <summary>The row of level index <paramref name="index"/> (from 0); shipped rows as they are.</summary>
    public static DataLevel For(IReadOnlyList<DataLevel> rows, int index)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0)
        {
            throw new InvalidOperationException("There are no level rows.");
        }
        if (index < rows.Count)
        {
            return rows[Math.Max(0, index)];
        }
        int past = index - rows.Count;
        int round = (past / rows.Count) + 1;
        var source = rows[past % rows.Count];
        var first = rows[0];
        var last = rows[^1];
        // Each round repeats the shipped climb, scaled so that its first level opens just below the last boss and
        // pays what that boss paid: a made level follows the plan row its own shipped level followed.
        double step = Math.Max(1.0, Breather * last.Hp / Math.Max(1f, first.Hp));
        double rewardStep = Math.Max(1.0, (double)last.Reward / Math.Max(1, first.Reward));
        double hp = source.Hp * Math.Pow(step, round);
        double reward = source.Reward * Math.Pow(rewardStep, round);
        // The attack grows slower, as the player's hit points grow by purchase.
        double attack = source.Attack * Math.Pow(Math.Sqrt(step), round);
        return new DataLevel
        {
            Level = index + 1,
            Attack = Clamp(attack),
            Reward = Clamp(reward),
            Hp = (float)Math.Min(Math.Round(hp), 1e12),
            SpeedAtk = source.SpeedAtk,
        };
    }

    private static int Clamp(double value) => (int)Math.Min(Math.Round(value), int.MaxValue / 4);
}
