namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// Gives every gate its number, walking the track as a fair player would (most of the food, the better gate of
/// each pair) so that each choice is set against the power such a player brings to it: + against x with the
/// crossing a / (k - 1) on one side or the other of that power, - against : with the lesser loss depending on
/// it, and a player who brings much more or much less finds the other gate the better one. The numbers lead the
/// run along an even climb to the level's arena power, and some pairs put a toll of traps before the better gate.
/// </summary>
internal static class GateOperands
{
    /// <summary>The share of the best food a fair player eats.</summary>
    public const float FairShare = 0.8f;

    /// <summary>No fair run is led past this by the gates: well under the ceiling, so no gate is wasted.</summary>
    public const int FairLimit = 700;

    /// <summary>Nor a flawless one (every best item) past this.</summary>
    public const int FlawlessLimit = 950;

    /// <summary>Tries of the whole set of numbers; the one whose fair run ends nearest the level's arena power is kept.</summary>
    public const int Tries = 40;

    /// <summary>The share of pairs after the first whose better gate stands behind traps, where the toll leaves it the better one.</summary>
    public const float GuardShare = 0.35f;

    private const int StartPower = 10;

    /// <summary>Below this power of a sloppy run a pair always offers a plus: a runner who lost much on the way may stand at 0.</summary>
    private const int LowPower = 50;

    /// <summary>The share of the best food a sloppy player eats, and of each row's worst trap it meets: what the low-power rule is judged by.</summary>
    private const float SloppyShare = 0.4f;
    private const float SloppyTrapShare = 0.3f;
    private const string Addition = "Addition";
    private const string Subtraction = "Subtraction";
    private const string Multiplication = "Multiplication";
    private const string Division = "Division";

    public static (GatePairData[] Gates, List<GateGuard> Guards) Choose(IReadOnlyList<GatePairData> gates, IReadOnlyList<PickupData> pickups,
        IReadOnlyList<WallData> walls, IReadOnlyList<RampData> ramps, DifficultyRow row, LevelRandom random)
    {
        var food = Food(pickups, walls);
        var traps = pickups.GroupBy(p => p.Distance).Select(g => (At: g.Key, Worst: MathF.Min(0f, g.Min(p => p.PowerPoint)))).OrderBy(t => t.At).ToList();
        (GatePairData[], List<GateGuard>)? best = null;
        float bestMiss = float.MaxValue;
        for (int t = 0; t < Tries; t++)
        {
            var (tried, guards) = Walk(gates, food, traps, ramps, row, random);
            float end = Run(tried, guards, food, FairShare);
            float flawless = Run(tried, guards, food, 1f);
            float miss = MathF.Abs(end - row.ArenaPower) + (end > FairLimit || flawless > FlawlessLimit ? 10000f : 0f);
            if (miss < bestMiss)
            {
                (best, bestMiss) = ((tried, guards), miss);
            }
        }
        return best!.Value;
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
            var ops = Operators(gates[i]);
            power = gates[i].Operands.Count == 2 ? MathF.Max(Apply(ops[0], gates[i].Operands[0], p), Apply(ops[1], gates[i].Operands[1], p)) : p;
        }
        return powers;
    }

    private static List<(float At, float Best)> Food(IReadOnlyList<PickupData> pickups, IReadOnlyList<WallData> walls) =>
        pickups.GroupBy(p => p.Distance).Select(g => (At: g.Key, Best: MathF.Max(0f, g.Max(p => p.PowerPoint))))
            .Concat(walls.Select(w => (At: w.Distance, Best: w.Items.Max(i => i.PowerPoint))))
            .OrderBy(f => f.At).ToList();

    /// <summary>
    /// The power at the end of the track of a player who eats <paramref name="share"/> of the best food and takes
    /// the better gate of every pair, paying a guard's toll where that still pays.
    /// </summary>
    public static float Run(IReadOnlyList<GatePairData> gates, IReadOnlyList<GateGuard> guards, List<(float At, float Best)> food, float share)
    {
        float power = StartPower;
        int next = 0;
        for (int i = 0; i < gates.Count; i++)
        {
            for (; next < food.Count && food[next].At < gates[i].Distance; next++)
            {
                power += share * food[next].Best;
            }
            var ops = Operators(gates[i]);
            int p = (int)power;
            int toll = 0, side = -1;
            foreach (var guard in guards)
            {
                if (guard.Pair == i)
                {
                    (toll, side) = (guard.Toll, guard.Side);
                }
            }
            power = MathF.Max(Side(0), Side(1));

            int Side(int s) => Apply(ops[s], gates[i].Operands[s], s == side ? Math.Max(0, p - toll) : p);
        }
        for (; next < food.Count; next++)
        {
            power += share * food[next].Best;
        }
        return power;
    }

    private static IReadOnlyList<string> Operators(GatePairData gate) => gate.Operators.Count == 2 ? gate.Operators : new[] { Addition, Addition };

    private static (GatePairData[] Gates, List<GateGuard> Guards) Walk(IReadOnlyList<GatePairData> gates, List<(float At, float Best)> food, List<(float At, float Worst)> traps,
        IReadOnlyList<RampData> ramps, DifficultyRow row, LevelRandom random)
    {
        float power = StartPower, sloppy = StartPower;
        int next = 0, nextTrap = 0;
        var result = new GatePairData[gates.Count];
        var guards = new List<GateGuard>();
        float last = gates.Count > 0 ? gates[^1].Distance : 0f;
        // What the last pair should leave: the arena power less the food after it.
        float lastWanted = MathF.Max(20f, row.ArenaPower - (FairShare * food.Where(f => f.At >= last).Sum(f => f.Best)));
        float afterFirst = StartPower;
        for (int i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            for (; next < food.Count && food[next].At < gate.Distance; next++)
            {
                power += FairShare * food[next].Best;
                sloppy += SloppyShare * food[next].Best;
            }
            for (; nextTrap < traps.Count && traps[nextTrap].At < gate.Distance; nextTrap++)
            {
                sloppy = MathF.Max(0f, sloppy + (SloppyTrapShare * traps[nextTrap].Worst));
            }
            int p = Math.Max(5, (int)power), low = (int)sloppy;
            var ops = Operators(gate).ToArray();
            if (i == 0)
            {
                var (a, b) = FirstPair(random);
                result[i] = gate with { Operands = new[] { a, b } };
                power = p + Math.Max(a, b);
                sloppy = low + Math.Max(a, b);
                afterFirst = power;
                continue;
            }
            // An even climb by ratio from what the first pair leaves to what the last should, with some give.
            float wanted = afterFirst * MathF.Pow(lastWanted / afterFirst, i / (float)(gates.Count - 1)) * random.Range(0.85f, 1.15f);
            Steer(ops, p, low, wanted, i == gates.Count - 1, row);
            var (left, right) = Numbers(ops[0], ops[1], p, wanted, random);
            result[i] = gate with { Operators = ops, Operands = new[] { left, right } };
            sloppy = Math.Max(Apply(ops[0], left, low), Apply(ops[1], right, low));
            var (l, r) = (Apply(ops[0], left, p), Apply(ops[1], right, p));
            power = MathF.Max(l, r);
            if (l != r && !Jumped(ramps, gate.Distance) && random.Chance(GuardShare))
            {
                int better = l > r ? 0 : 1;
                var guard = new GateGuard(i, better, random.Pick(row.Traps));
                int paid = Apply(ops[better], result[i].Operands[better], Math.Max(0, p - guard.Toll));
                int other = better == 0 ? r : l;
                // Worth it after the toll, by a good part of what it was worth without.
                if (paid - other >= Math.Max(5f, 0.3f * MathF.Abs(l - r)))
                {
                    guards.Add(guard);
                    power = paid;
                }
            }
        }
        return (result, guards);
    }

    /// <summary>
    /// Bends the pair's kinds to the climb: where a sloppy run stands low every pair offers a plus (as a sum where it had none); where the run is above it, a gain against a loss, or a sum before the
    /// last pair, becomes a minus against a divide (every sum at least doubles); where doubling would overshoot, a
    /// times set against a loss (always taken) becomes a plus.
    /// </summary>
    private static void Steer(string[] ops, int power, int sloppy, float wanted, bool last, DifficultyRow row)
    {
        if (sloppy < LowPower)
        {
            // A runner who lost everything to the traps still finds a gate that does something: two losses
            // become a plus against a times (the minus's side the plus), a times against a loss a sum too.
            if (!ops.Contains(Addition) && row.Operators.Contains(Addition) && row.Operators.Contains(Multiplication))
            {
                int plus = ops[0] is Subtraction || (ops[1] is Multiplication) ? 0 : 1;
                ops[plus] = Addition;
                ops[1 - plus] = Multiplication;
            }
            return;
        }
        bool gains = ops.All(o => o is Addition or Multiplication);
        bool loses = ops.Any(o => o is Subtraction or Division);
        bool canLose = row.Operators.Contains(Subtraction) && row.Operators.Contains(Division);
        if (canLose && ((loses && !ops.All(o => o is Subtraction or Division) && wanted < power * 0.9f) || (gains && !last && wanted < power * 1.3f)))
        {
            // The same sides as before, so the left-right draw of the pair stays.
            bool minusLeft = ops[0] is Subtraction || (ops[1] is not Subtraction && ops[0] is not Division && ops[1] is Division);
            ops[0] = minusLeft ? Subtraction : Division;
            ops[1] = minusLeft ? Division : Subtraction;
            return;
        }
        for (int side = 0; side < 2; side++)
        {
            if (ops[side] == Multiplication && ops[1 - side] is Subtraction or Division && power * 2 > wanted * 1.3f)
            {
                ops[side] = Addition;
            }
        }
    }

    /// <summary>Whether a ramp's jump ends near the pair, so the runner would fly over a guard.</summary>
    private static bool Jumped(IReadOnlyList<RampData> ramps, float pair) =>
        ramps.Any(r => r.Distance < pair && r.LandingDistance + 3f > pair - GateGuard.Before);

    public static int Apply(string op, int operand, int power) => op switch
    {
        Addition => power + operand,
        Subtraction => Math.Max(0, power - operand),
        Multiplication => power * operand,
        _ => power / operand,
    };

    /// <summary>Two additions: the bigger one is plainly better, but not always on the same side or by the same step.</summary>
    private static (int Left, int Right) FirstPair(LevelRandom random)
    {
        int a = 5 * (1 + random.Below(3));
        int b = a + (5 * (1 + random.Below(4)));
        return random.Chance(0.5f) ? (a, b) : (b, a);
    }

    private static (int Left, int Right) Numbers(string left, string right, int power, float wanted, LevelRandom random)
    {
        bool swap = left is Multiplication or Division && right is Addition or Subtraction;
        var (one, other) = swap ? (right, left) : (left, right);
        var (x, y) = (one, other) switch
        {
            (Addition, Multiplication) => Sum(power, wanted, random),
            (Subtraction, Division) => LesserLoss(power, wanted, random),
            _ => (Single(one, power, wanted, random), Single(other, power, wanted, random)),
        };
        return swap ? (y, x) : (x, y);
    }

    /// <summary>
    /// +a against xk: the times is better at this power where the climb wants about k times it, else mostly the
    /// plus; the crossing a / (k - 1) always lies well away from the power.
    /// </summary>
    private static (int Plus, int Times) Sum(int power, float wanted, LevelRandom random)
    {
        int k = power * 3 <= FairLimit && wanted > power * 2.5f && random.Chance(0.6f) ? 3 : 2;
        bool timesBetter = power * k <= FairLimit && random.Chance(wanted <= power * k * 1.15f ? 0.8f : 0.3f);
        float share = timesBetter ? random.Range(0.45f, 0.7f) : Math.Clamp(((wanted - power) / (power * (k - 1))) + random.Range(-0.05f, 0.05f), 1.15f, 1.4f);
        int a = Five(power * (k - 1) * share);
        return (Math.Clamp(a, 5, Math.Max(5, (FairLimit - power) / 5 * 5)), k);
    }

    /// <summary>-a against :k: the minus costs less where the climb wants a small loss, the divide where it wants a big one, now and then the other way.</summary>
    private static (int Minus, int Divide) LesserLoss(int power, float wanted, LevelRandom random)
    {
        int k = wanted < power / 2.6f ? 3 : wanted < power * 0.6f ? 2 : random.Chance(0.7f) ? 2 : 3;
        float divideLoss = power - (power / k);
        float need = (power - wanted) / MathF.Max(1f, divideLoss);
        bool minusBetter = random.Chance(need <= 0.75f ? 0.85f : 0.2f);
        float share = minusBetter ? Math.Clamp(need + random.Range(-0.05f, 0.05f), 0.25f, 0.6f) : random.Range(1.2f, 1.4f);
        int a = Five(divideLoss * share);
        return (Math.Clamp(a, 5, LevelReader.MaxAdditiveOperand), k);
    }

    /// <summary>One side of a gain against a loss: a gain that keeps to the climb, or a fair loss for its kind.</summary>
    private static int Single(string op, int power, float wanted, LevelRandom random) => op switch
    {
        Addition => Math.Clamp(Five(Math.Clamp(wanted - power, power * 0.2f, power * 0.6f)), 5, LevelReader.MaxAdditiveOperand),
        Subtraction => Math.Clamp(Five(power * random.Range(0.25f, 0.45f)), 5, LevelReader.MaxAdditiveOperand),
        Multiplication => power * 3 <= FairLimit && wanted > power * 2.5f && random.Chance(0.5f) ? 3 : 2,
        _ => random.Chance(0.5f) ? 2 : 3,
    };

    public static int Five(float value) => Math.Max(5, (int)MathF.Round(value / 5f) * 5);
}
