using RunBrawl.Game.Content;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Tests.Content;

/// <summary>
/// A rough model of a run and a fight, good enough to tell a fair level from an unwinnable one.
/// Its assumptions are the scene's tuning as the content was balanced against it.
/// </summary>
internal static class BalanceModel
{
    public const float StartPower = 10f;
    public const float DefaultAttack = 40f;
    public const float DefaultHp = 100f;

    /// <summary>Seconds between two accepted taps for muscle index 0 to 4.</summary>
    public static readonly float[] AttackIntervals = { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };

    // Both sides' blows land a moment after the attack starts; the same delay on both sides.
    private const float ImpactDelay = 0.3f;

    // Items this close along the track are one choice: the character can take one of them.
    private const float ChoiceSpan = 3f;

    public readonly record struct Fighter(float Attack, float Hp, float Interval);

    /// <summary>Final power when taking the best item (or none) of every choice, and the worst.</summary>
    public static (float Best, float Worst) PowerPaths(LevelTemplateData level)
    {
        var items = level.Pickups.Concat(level.Walls.SelectMany(w => w.Items)).OrderBy(p => p.Distance).ToList();
        float best = StartPower, worst = StartPower;
        int i = 0;
        while (i < items.Count)
        {
            float start = items[i].Distance, high = 0f, low = 0f;
            for (; i < items.Count && items[i].Distance - start <= ChoiceSpan; i++)
            {
                high = MathF.Max(high, items[i].PowerPoint);
                low = MathF.Min(low, items[i].PowerPoint);
            }
            best = MathF.Max(0f, best + high);
            worst = MathF.Max(0f, worst + low);
        }
        return (best, worst);
    }

    /// <summary>
    /// Final power with the gates too, taking the best (or worst) item of every choice and the better (or worse)
    /// gate of every pair, at the numbers the file names (a gate without one at its least kind roll: +5, -100, x2, :9).
    /// </summary>
    public static (float Best, float Worst) PowerPathsWithGates(LevelTemplateData level, int ceiling)
    {
        var items = level.Pickups.Concat(level.Walls.SelectMany(w => w.Items)).OrderBy(p => p.Distance).ToList();
        float best = StartPower, worst = StartPower;
        int i = 0;
        for (int pair = 0; pair <= level.Gates.Count; pair++)
        {
            float until = pair < level.Gates.Count ? level.Gates[pair].Distance : float.PositiveInfinity;
            while (i < items.Count && items[i].Distance < until)
            {
                float start = items[i].Distance, high = 0f, low = 0f;
                for (; i < items.Count && items[i].Distance - start <= ChoiceSpan && items[i].Distance < until; i++)
                {
                    high = MathF.Max(high, items[i].PowerPoint);
                    low = MathF.Min(low, items[i].PowerPoint);
                }
                best = MathF.Max(0f, best + high);
                worst = MathF.Max(0f, worst + low);
            }
            if (pair < level.Gates.Count)
            {
                var gate = level.Gates[pair];
                var ops = pair == 0 ? new[] { "Addition", "Addition" } : gate.Operators.ToArray();
                best = MathF.Max(Gate(ops[0], gate, 0, best, ceiling), Gate(ops[1], gate, 1, best, ceiling));
                worst = MathF.Min(Gate(ops[0], gate, 0, worst, ceiling), Gate(ops[1], gate, 1, worst, ceiling));
            }
        }
        return (best, worst);
    }

    /// <summary>The gate's own number when its file names one, else its least kind roll.</summary>
    private static float Gate(string op, GatePairData gate, int side, float power, int ceiling)
    {
        int p = (int)power;
        bool named = gate.Operands.Count == 2;
        int n = named ? gate.Operands[side] : 0;
        int result = op switch
        {
            "Addition" => p + (named ? n : 5),
            "Subtraction" => p - (named ? n : 100),
            "Multiplication" => p * (named ? n : 2),
            _ => p / (named ? n : 9),
        };
        return Math.Clamp(result, 0, Math.Max(ceiling, p));
    }

    /// <summary>The character as it reaches the arena: one growth band per 20 power.</summary>
    public static Fighter AfterRun(float storedAttack, float storedHp, float power)
    {
        int bands = (int)(power / 20f);
        return new Fighter(storedAttack + (3 * bands), storedHp + (20 * bands), AttackIntervals[Math.Min(bands, 4)]);
    }

    /// <summary>The player taps as fast as allowed; the enemy hits every SpeedAtk seconds after the first tap.</summary>
    public static bool PlayerWins(Fighter player, DataLevel enemy)
    {
        float enemyHp = enemy.Hp, playerHp = player.Hp;
        int blows = 0, hits = 1;
        for (int step = 0; step < 100_000; step++)
        {
            if (ImpactDelay + (blows * player.Interval) <= ImpactDelay + (hits * enemy.SpeedAtk))
            {
                blows++;
                enemyHp -= player.Attack;
                if (enemyHp <= 0f)
                {
                    return true;
                }
            }
            else
            {
                hits++;
                playerHp -= enemy.Attack;
                if (playerHp <= 0f)
                {
                    return false;
                }
            }
        }
        throw new InvalidOperationException("the fight never ends");
    }
}
