namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// Gives every gate its number, walking the track as a fair player would (most of the food, the better gate of
/// each pair) so that each choice is set against the power such a player brings to it: + against x with the
/// crossing a / (k - 1) on one side or the other of that power, - against : with the lesser loss depending on
/// it, and a player who brings much more or much less finds the other gate the better one.
/// </summary>
internal static class GateOperands
{
    /// <summary>The share of the best food a fair player eats.</summary>
    public const float FairShare = 0.8f;

    /// <summary>No fair run is led past this by the gates: well under the ceiling, so no gate is wasted.</summary>
    public const int FairLimit = 700;

    private const int StartPower = 10;

    /// <summary>Tries of the whole set of numbers; the one whose fair run ends nearest the level's arena power is kept.</summary>
    public const int Tries = 40;

    public static GatePairData[] Choose(IReadOnlyList<GatePairData> gates, IReadOnlyList<PickupData> pickups, IReadOnlyList<WallData> walls, float arenaPower, LevelRandom random)
    {
        var food = Food(pickups, walls);
        GatePairData[]? best = null;
        float bestMiss = float.MaxValue;
        for (int t = 0; t < Tries; t++)
        {
            var (tried, end) = Walk(gates, food, arenaPower, random);
            float miss = MathF.Abs(end - arenaPower) + (end > FairLimit ? 10000f : 0f);
            if (miss < bestMiss)
            {
                (best, bestMiss) = (tried, miss);
            }
        }
        return best!;
    }

    /// <summary>The power a fair player brings to each pair of gates whose numbers are set: most of the food, then the better gate.</summary>
    public static int[] FairPowers(IReadOnlyList<GatePairData> gates, IReadOnlyList<PickupData> pickups, IReadOnlyList<WallData> walls)
    {
        var food = Food(pickups, walls);
        var powers = new int[gates.Count];
        float power = StartPower;
        int next = 0;
        for (int i = 0; i < gates.Count; i++)
        {
            for (; next < food.Count && food[next].At < gates[i].Distance; next++)
            {
                power += FairShare * food[next].Best;
            }
            int p = Math.Max(5, (int)power);
            powers[i] = p;
            var ops = gates[i].Operators.Count == 2 ? gates[i].Operators : new[] { "Addition", "Addition" };
            power = gates[i].Operands.Count == 2 ? MathF.Max(Apply(ops[0], gates[i].Operands[0], p), Apply(ops[1], gates[i].Operands[1], p)) : p;
        }
        return powers;
    }

    private static List<(float At, float Best)> Food(IReadOnlyList<PickupData> pickups, IReadOnlyList<WallData> walls) =>
        pickups.GroupBy(p => p.Distance).Select(g => (At: g.Key, Best: MathF.Max(0f, g.Max(p => p.PowerPoint))))
            .Concat(walls.Select(w => (At: w.Distance, Best: w.Items.Max(i => i.PowerPoint))))
            .OrderBy(f => f.At).ToList();

    private static (GatePairData[] Gates, float End) Walk(IReadOnlyList<GatePairData> gates, List<(float At, float Best)> food, float arenaPower, LevelRandom random)
    {
        float power = StartPower;
        int next = 0;
        var result = new GatePairData[gates.Count];
        for (int i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            for (; next < food.Count && food[next].At < gate.Distance; next++)
            {
                power += FairShare * food[next].Best;
            }
            int p = Math.Max(5, (int)power);
            var ops = gate.Operators.Count == 2 ? gate.Operators.ToArray() : new[] { "Addition", "Addition" };
            // A times set against a loss is always taken; where doubling would overshoot the level, it becomes a plus.
            for (int side = 0; side < 2 && i > 0; side++)
            {
                if (ops[side] == "Multiplication" && ops[1 - side] is "Subtraction" or "Division" && p * 2 > arenaPower)
                {
                    ops[side] = "Addition";
                }
            }
            var (left, right) = Numbers(ops[0], ops[1], p, i == 0, random);
            power = MathF.Max(Apply(ops[0], left, p), Apply(ops[1], right, p));
            result[i] = gate with { Operators = i == 0 ? gate.Operators : ops, Operands = new[] { left, right } };
        }
        for (; next < food.Count; next++)
        {
            power += FairShare * food[next].Best;
        }
        return (result, power);
    }

    public static int Apply(string op, int operand, int power) => op switch
    {
        "Addition" => power + operand,
        "Subtraction" => Math.Max(0, power - operand),
        "Multiplication" => power * operand,
        _ => power / operand,
    };

    private static (int Left, int Right) Numbers(string left, string right, int power, bool first, LevelRandom random)
    {
        if (first)
        {
            // Two additions: the bigger one is plainly better, but not always on the same side or by the same step.
            int a = 5 * (1 + random.Below(3));
            int b = a + (5 * (1 + random.Below(4)));
            return random.Chance(0.5f) ? (a, b) : (b, a);
        }
        bool swap = left is "Multiplication" or "Division" && right is "Addition" or "Subtraction";
        var (one, other) = swap ? (right, left) : (left, right);
        var (x, y) = (one, other) switch
        {
            ("Addition", "Multiplication") => Sum(power, random),
            ("Subtraction", "Division") => LesserLoss(power, random),
            _ => (Single(one, power, random), Single(other, power, random)),
        };
        return swap ? (y, x) : (x, y);
    }

    /// <summary>+a against xk: most often the times is better at this power, sometimes the plus; the crossing a / (k - 1) always lies well away from it.</summary>
    private static (int Plus, int Times) Sum(int power, LevelRandom random)
    {
        int k = power * 3 <= FairLimit && random.Chance(0.35f) ? 3 : 2;
        bool timesBetter = power * k <= FairLimit && random.Chance(0.6f);
        float share = timesBetter ? random.Range(0.45f, 0.7f) : random.Range(1.15f, 1.4f);
        int a = Five(power * (k - 1) * share);
        return (Math.Clamp(a, 5, Math.Max(5, (FairLimit - power) / 5 * 5)), k);
    }

    /// <summary>-a against :k: most often the minus costs less at this power, sometimes the divide does.</summary>
    private static (int Minus, int Divide) LesserLoss(int power, LevelRandom random)
    {
        int k = random.Chance(0.7f) ? 2 : 3;
        float divideLoss = power - (power / k);
        bool minusBetter = random.Chance(0.75f);
        float share = minusBetter ? random.Range(0.35f, 0.55f) : random.Range(1.2f, 1.4f);
        int a = Five(divideLoss * share);
        return (Math.Clamp(a, 5, LevelReader.MaxAdditiveOperand), k);
    }

    /// <summary>One side of a gain against a loss: a fair number for its kind at this power.</summary>
    private static int Single(string op, int power, LevelRandom random) => op switch
    {
        "Addition" => Math.Clamp(Five(power * random.Range(0.3f, 0.6f)), 5, LevelReader.MaxAdditiveOperand),
        "Subtraction" => Math.Clamp(Five(power * random.Range(0.25f, 0.45f)), 5, LevelReader.MaxAdditiveOperand),
        "Multiplication" => power * 3 <= FairLimit && random.Chance(0.3f) ? 3 : 2,
        _ => random.Chance(0.5f) ? 2 : 3,
    };

    public static int Five(float value) => Math.Max(5, (int)MathF.Round(value / 5f) * 5);
}
