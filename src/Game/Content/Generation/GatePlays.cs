namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// Gives some of a level's gate pairs a play: from the second world on each world brings one more (counting,
/// then sliding, then flipping, then hidden), the newest on the level's earliest playing pair and often on
/// others, the older ones in the mix. The first pair stays two still additions.
/// </summary>
internal static class GatePlays
{
    /// <summary>Share of the pairs after the first that play.</summary>
    private const float PlayingShare = 0.5f;

    /// <summary>Of the other playing pairs, the share that get the world's newest play.</summary>
    private const float NewestShare = 0.4f;

    /// <summary>The plays a level of world <paramref name="world"/> (from 1) may use, oldest first; none in the first.</summary>
    public static IReadOnlyList<string> For(int world) => ContentKinds.GatePlays.Take(Math.Clamp(world - 1, 0, ContentKinds.GatePlays.Count)).ToArray();

    /// <param name="guarded">Pairs whose better gate stands behind traps: they keep still, so the guard stays before its gate, unless no other pair could play.</param>
    public static GatePairData[] Assign(IReadOnlyList<GatePairData> gates, int world, int[] fairPowers, int seed, IReadOnlySet<int> guarded)
    {
        var result = gates.ToArray();
        var plays = For(world);
        if (plays.Count == 0 || gates.Count < 2)
        {
            return result;
        }
        // Their own draws, so that a level's other contents do not depend on them.
        var random = new LevelRandom(unchecked((seed * 31) + 977));
        // A play matters where both gates are of a kind (+ against x, - against :): the answer hangs on the numbers.
        var candidates = Enumerable.Range(1, gates.Count - 1).Where(i => !guarded.Contains(i)).ToList();
        if (candidates.Count == 0)
        {
            candidates = Enumerable.Range(1, gates.Count - 1).ToList();
        }
        random.Shuffle(candidates);
        // A gain against a loss plays only when the level has no pair of one kind: there the sign alone decides.
        var ofAKind = candidates.Where(i => Grows(gates[i].Operators[0]) == Grows(gates[i].Operators[1])).ToList();
        var playing = (ofAKind.Count > 0 ? ofAKind : candidates).Take(Math.Max(1, (int)MathF.Round(candidates.Count * PlayingShare))).Order().ToList();
        for (int j = 0; j < playing.Count; j++)
        {
            int i = playing[j];
            // The newest first; the next an older one in turn from level to level (seeds run on through a world), so each stays in the mix.
            string kind = j == 0 || plays.Count == 1 ? plays[^1]
                : j == 1 ? plays[(int)((uint)seed % (uint)(plays.Count - 1))]
                : random.Chance(NewestShare) ? plays[^1] : random.Pick(plays);
            result[i] = gates[i] with { Play = Make(kind, gates[i], fairPowers[i], random) };
        }
        return result;
    }

    private static GatePlayData Make(string kind, GatePairData pair, int power, LevelRandom random)
    {
        int side = random.Below(2);
        return kind switch
        {
            GatePlayData.Sliding => new GatePlayData { Kind = kind },
            GatePlayData.Counting => new GatePlayData { Kind = kind, Gate = side, From = CountFrom(pair, side, power, random) },
            GatePlayData.Flipping => new GatePlayData { Kind = kind, Gate = side, Operator = GatePlayReader.Partner(pair.Operators[side]), Operand = OtherFace(pair, side, power, random) },
            _ => new GatePlayData { Kind = kind, Gate = side },
        };
    }

    /// <summary>
    /// Where a count starts: at a number that, for the power a fair player brings, points to the other gate, so
    /// that the first reading misleads and the end of the count decides; failing that, well off the gate's own.
    /// </summary>
    private static int CountFrom(GatePairData pair, int side, int power, LevelRandom random)
    {
        string op = pair.Operators[side];
        int operand = pair.Operands[side];
        var (min, max) = GatePlayReader.Range(op);
        var numbers = op is "Multiplication" or "Division"
            ? Enumerable.Range(min, max - min + 1)
            : Enumerable.Range(1, 24).Select(f => GateOperands.Five(operand * f / 10f)).Where(n => n >= 5 && n <= max);
        var misleading = Opposite(pair, side, power, numbers.Where(n => n != operand).Distinct().ToList());
        if (misleading.Count > 0)
        {
            return random.Pick(misleading);
        }
        if (op is "Multiplication" or "Division")
        {
            return operand > min ? operand - 1 : operand + 1;
        }
        int from = GateOperands.Five(operand * (random.Chance(0.5f) && operand > 10 ? random.Range(0.2f, 0.5f) : random.Range(1.6f, 2.4f)));
        return from != operand ? Math.Clamp(from, 5, max / 5 * 5) : operand + 5;
    }

    /// <summary>The face a flipping gate turns to: one that, for a fair player's power, stands on the other side of the partner gate than its own face, so the beat decides.</summary>
    private static int OtherFace(GatePairData pair, int side, int power, LevelRandom random)
    {
        string other = GatePlayReader.Partner(pair.Operators[side]);
        var (min, max) = GatePlayReader.Range(other);
        var numbers = other is "Multiplication" or "Division"
            ? Enumerable.Range(min, max - min + 1).Where(k => other == "Division" || power * k <= GateOperands.FairLimit).ToList()
            : Enumerable.Range(1, 30).Select(f => GateOperands.Five(power * f / 10f)).Where(n => n <= max).Distinct().ToList();
        var flipped = pair with { Operators = Swap(pair.Operators, side, other) };
        var straddling = numbers.Where(n => Sign(flipped, side, n, power) != 0 && Sign(flipped, side, n, power) == -Sign(pair, side, pair.Operands[side], power)).ToList();
        return straddling.Count > 0 ? random.Pick(straddling) : numbers.Count > 0 ? random.Pick(numbers) : min;
    }

    /// <summary>Of <paramref name="numbers"/>, those that on gate <paramref name="side"/> would make the other gate the better one, as its own number does not.</summary>
    private static List<int> Opposite(GatePairData pair, int side, int power, List<int> numbers)
    {
        int own = Sign(pair, side, pair.Operands[side], power);
        return own == 0 ? numbers : numbers.Where(n => Sign(pair, side, n, power) == -own).ToList();
    }

    /// <summary>1 when gate <paramref name="side"/> carrying <paramref name="number"/> leaves more than its partner at this power, -1 less, 0 the same.</summary>
    private static int Sign(GatePairData pair, int side, int number, int power) => Math.Sign(
        GateOperands.Apply(pair.Operators[side], number, power) - GateOperands.Apply(pair.Operators[1 - side], pair.Operands[1 - side], power));

    private static string[] Swap(IReadOnlyList<string> operators, int side, string op)
    {
        var swapped = operators.ToArray();
        swapped[side] = op;
        return swapped;
    }

    private static bool Grows(string op) => op is "Addition" or "Multiplication";
}
