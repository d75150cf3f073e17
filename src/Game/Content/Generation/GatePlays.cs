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

    public static GatePairData[] Assign(IReadOnlyList<GatePairData> gates, int world, int[] fairPowers, int seed)
    {
        var result = gates.ToArray();
        var plays = For(world);
        if (plays.Count == 0 || gates.Count < 2)
        {
            return result;
        }
        // Their own draws, so that a level's other contents do not depend on them.
        var random = new LevelRandom(unchecked((seed * 31) + 977));
        var candidates = Enumerable.Range(1, gates.Count - 1).ToList();
        random.Shuffle(candidates);
        var playing = candidates.Take(Math.Max(1, (int)MathF.Round(candidates.Count * PlayingShare))).Order().ToList();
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
        string op = pair.Operators[side];
        int operand = pair.Operands[side];
        return kind switch
        {
            GatePlayData.Sliding => new GatePlayData { Kind = kind },
            GatePlayData.Counting => new GatePlayData { Kind = kind, Gate = side, From = CountFrom(op, operand, random) },
            GatePlayData.Flipping => new GatePlayData { Kind = kind, Gate = side, Operator = GatePlayReader.Partner(op), Operand = OtherFace(op, power, operand, random) },
            _ => new GatePlayData { Kind = kind, Gate = side },
        };
    }

    /// <summary>Where a count starts: well below or above the gate's own number, so that the first reading misleads.</summary>
    private static int CountFrom(string op, int operand, LevelRandom random)
    {
        var (min, max) = GatePlayReader.Range(op);
        if (op is "Multiplication" or "Division")
        {
            int step = 1 + random.Below(2);
            bool up = operand - step >= min && (operand + step > max || random.Chance(0.5f));
            return up ? operand - step : Math.Min(max, operand + step);
        }
        bool countsUp = operand > 10 && random.Chance(0.5f);
        int from = countsUp
            ? GateOperands.Five(operand * random.Range(0.2f, 0.5f))
            : Math.Min(max / 5 * 5, GateOperands.Five(operand * random.Range(1.6f, 2.4f)));
        return from != operand ? Math.Clamp(from, 5, max) : operand + 5;
    }

    /// <summary>The face a flipping gate turns to, set at the power a fair player brings so that either face may be the better one.</summary>
    private static int OtherFace(string op, int power, int operand, LevelRandom random) => op switch
    {
        "Addition" => power * 3 <= GateOperands.FairLimit && random.Chance(0.4f) ? 3 : 2,
        "Subtraction" => random.Chance(0.6f) ? 2 : 3,
        "Multiplication" => Math.Clamp(GateOperands.Five(power * (operand - 1) * random.Range(0.6f, 1.4f)), 5, LevelReader.MaxAdditiveOperand),
        _ => Math.Clamp(GateOperands.Five((power - (power / operand)) * random.Range(0.6f, 1.4f)), 5, LevelReader.MaxAdditiveOperand),
    };
}
