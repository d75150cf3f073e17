using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Content.Generation;

/// <summary>
/// Lays out one level from a difficulty row and a seed: a gently bending track, the gate pairs spread along it,
/// walls and ramps between them, an optional speed section, and rows of pickups a dozen metres apart on the lanes
/// -3, 0 and +3, each row one choice. Food values are then tuned so that taking the best of every row brings the
/// row's power, and every level shows each kind of track object at least once. Some pairs' better gate stands
/// behind a guard of traps (<see cref="GateGuard"/>). The same row and seed always give the same level.
/// </summary>
public static class LevelGenerator
{
    public const float TrackWidth = 10f;
    public const float ArenaPastEnd = 14f;

    private const float PointStep = 43.4f;
    private const float FirstGate = 45f;
    private const float LastGateBeforeEnd = 32f;
    private const float FirstRow = 16f;
    private const float LastRowBeforeEnd = 10f;
    private const float RowGap = 15f;
    private const float FastRowGap = 10f;
    private const float SpeedStretch = 72f;
    private const float RampJump = 13f;
    private const float PowerStep = 5f;
    /// <summary>One growth band: a bigger item would leave the character's build behind.</summary>
    private const float MaxFood = 20f;
    private static readonly float[] Lanes = { -3f, 0f, 3f };

    private const string Addition = "Addition";
    private const string Subtraction = "Subtraction";
    private const string Multiplication = "Multiplication";
    private const string Division = "Division";

    /// <summary>The pairs worth offering, most telling first: a choice between two gains, then gains against losses.</summary>
    private static readonly (string A, string B)[] PairChoices =
    {
        (Addition, Multiplication), (Multiplication, Subtraction), (Addition, Division), (Multiplication, Division), (Addition, Subtraction),
    };

    public static GeneratedLevel Generate(DifficultyRow row, int seed)
    {
        ArgumentNullException.ThrowIfNull(row);
        var random = new LevelRandom(seed);
        var points = Centreline(row, random);
        float length = new Spline(points).Length;
        var busy = new List<(float From, float To)>();

        var gates = Gates(row, random, length, busy);
        var walls = new List<WallData>();
        var ramps = new List<RampData>();
        var spots = Spots(gates, length, random);
        for (int i = 0; i < row.Walls + row.Ramps; i++)
        {
            float at = Free(busy, spots[i % spots.Count] + (i / spots.Count * 17f), 12f, length - 20f);
            if (i < row.Walls)
            {
                walls.Add(Wall(at, random));
                busy.Add((at - 5f, at + 5f));
            }
            else
            {
                var ramp = new RampData { Distance = at, X = random.Pick(Lanes), Width = 4f, Airbourne = 0.8f, LandingDistance = at + RampJump };
                ramps.Add(ramp);
                busy.Add((at - 4f, ramp.LandingDistance + 5f));
            }
        }

        float speedFrom = row.SpeedSection ? Free(busy, length * 0.5f, 12f, length - SpeedStretch - 10f) : float.MaxValue;
        var rows = Rows(row, random, length, busy, speedFrom);
        EnsureEveryLook(rows, random);
        var pickups = rows.SelectMany(r => r).ToList();
        TunePower(pickups, walls, row.BestPower, random);
        rows = pickups.GroupBy(p => p.Distance).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        (gates, var guards) = GateOperands.Choose(gates, pickups, walls, ramps, row, random);
        // The guards come after the food is tuned: a row of traps alone adds nothing to the best path.
        pickups.AddRange(guards.SelectMany(g => g.Traps(gates[g.Pair])));

        var level = new GeneratedLevel
        {
            World = row.World,
            Points = points,
            Width = TrackWidth,
            Length = length,
            ArenaPastEnd = ArenaPastEnd,
            Build = row.Build,
            Boss = row.Boss,
            Gates = gates,
            Pickups = pickups.OrderBy(p => p.Distance).ThenBy(p => p.X).ToList(),
            Shields = Shields(rows),
            Treasure = Treasure(row, rows, random),
            Walls = walls.OrderBy(w => w.Distance).ToList(),
            Ramps = ramps.OrderBy(r => r.Distance).ToList(),
        };
        // Last, on draws of their own: plays leave the rest of a level as it was without them.
        return level with { Gates = GatePlays.Assign(level.Gates, row.WorldNumber, GateOperands.FairPowers(level.Gates, level.Pickups, level.Walls), seed, guards.Select(g => g.Pair).ToHashSet()) };
    }

    /// <summary>Control points every 43 m or so, straight for the first two, then wandering within the row's curve.</summary>
    private static Vector3[] Centreline(DifficultyRow row, LevelRandom random)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(row.Length / PointStep) + 1);
        float step = row.Length / (count - 1);
        var points = new Vector3[count];
        float x = 0f;
        for (int i = 0; i < count; i++)
        {
            if (i >= 2)
            {
                x = Math.Clamp(x + random.Range(-row.Curve, row.Curve), -row.Curve, row.Curve);
            }
            points[i] = new Vector3(MathF.Round(x, 1), 0f, MathF.Round(i * step, 1));
        }
        return points;
    }

    private static GatePairData[] Gates(DifficultyRow row, LevelRandom random, float length, List<(float From, float To)> busy)
    {
        int pairs = row.Gates;
        float span = length - LastGateBeforeEnd - FirstGate;
        var kinds = row.Operators.ToHashSet();
        bool sums = kinds.Contains(Addition) && kinds.Contains(Multiplication);
        bool losses = kinds.Contains(Subtraction) && kinds.Contains(Division);
        var gainLoss = PairChoices.Where(c => c.A != Addition || c.B != Multiplication).Where(c => kinds.Contains(c.A) && kinds.Contains(c.B)).ToList();
        // The pairs that need the sum: + against x, whose better side depends on the power brought, and - against :,
        // where the lesser loss does. A gain against a loss now and then gives a breather; the last pair is a sum
        // when the row allows one, just before the fight, where a wrong choice is not made up for.
        var chosen = new List<(string A, string B)>();
        for (int j = 0; j < pairs - 2; j++)
        {
            bool breather = gainLoss.Count > 0 && (random.Chance(0.2f) || (!losses && j % 2 == 0) || (!sums && j % 2 == 1));
            chosen.Add(breather ? random.Pick(gainLoss) : j % 2 == 0 && losses ? (Subtraction, Division) : sums ? (Addition, Multiplication) : (Subtraction, Division));
        }
        chosen.Add(sums ? (Addition, Multiplication) : gainLoss.Count > 0 ? gainLoss[0] : (Subtraction, Division));

        var gates = new GatePairData[pairs];
        for (int i = 0; i < pairs; i++)
        {
            float at = MathF.Round(FirstGate + (span * i / (pairs - 1)));
            busy.Add((at - 5f, at + 5f));
            gates[i] = new GatePairData
            {
                Distance = at,
                Operators = i == 0 ? Array.Empty<string>()
                    : random.Chance(0.5f) ? new[] { chosen[i - 1].A, chosen[i - 1].B } : new[] { chosen[i - 1].B, chosen[i - 1].A },
            };
        }
        return gates;
    }

    /// <summary>The middles of the stretches between gates (and after the last), in random order: where walls and ramps go.</summary>
    private static List<float> Spots(GatePairData[] gates, float length, LevelRandom random)
    {
        var spots = new List<float>();
        for (int i = 0; i < gates.Length; i++)
        {
            float end = i + 1 < gates.Length ? gates[i + 1].Distance : length - 15f;
            spots.Add(MathF.Round(gates[i].Distance + ((end - gates[i].Distance) * random.Range(0.35f, 0.65f))));
        }
        random.Shuffle(spots);
        return spots;
    }

    /// <summary>The first distance from <paramref name="wanted"/> on (then back towards <paramref name="min"/>) clear of everything placed.</summary>
    private static float Free(List<(float From, float To)> busy, float wanted, float min, float max)
    {
        for (float d = 0f; d < max; d += 1f)
        {
            foreach (float at in new[] { wanted + d, wanted - d })
            {
                if (at >= min && at <= max && !busy.Any(b => at + 6f > b.From && at - 6f < b.To))
                {
                    return MathF.Round(at);
                }
            }
        }
        return MathF.Round(Math.Clamp(wanted, min, max));
    }

    private static WallData Wall(float at, LevelRandom random)
    {
        float side = random.Chance(0.5f) ? -1f : 1f;
        return new WallData
        {
            Distance = at,
            X = 0f,
            Width = TrackWidth,
            Height = 2.2f,
            Items = new[]
            {
                ItemTraits.Make("dumbbell", at, side * 2.5f, ItemTraits.UsualPower("dumbbell"), onWall: true),
                ItemTraits.Make("poison", at, -side * 2.5f, -15f, onWall: true),
            },
        };
    }

    /// <summary>Rows of one choice each: food against traps, food against food, and in the speed section a row of speed-ups first.</summary>
    private static List<List<PickupData>> Rows(DifficultyRow row, LevelRandom random, float length, List<(float From, float To)> busy, float speedFrom)
    {
        var rows = new List<List<PickupData>>();
        bool boosted = false;
        for (float d = FirstRow; d < length - LastRowBeforeEnd;)
        {
            if (busy.Any(b => d > b.From - 2f && d < b.To + 2f))
            {
                d += 1f;
                continue;
            }
            var items = new List<PickupData>();
            bool fast = d >= speedFrom && d < speedFrom + SpeedStretch;
            if (fast && !boosted)
            {
                boosted = true;
                items.AddRange(Lanes.Select(x => ItemTraits.Make("energy", d, x, ItemTraits.UsualPower("energy"))));
            }
            else
            {
                int traps = Math.Clamp((int)((3f * row.TrapShare) + random.Next()), 0, 2);
                // Some rows are only to be dodged: traps and a gap, nothing to gain.
                bool dodge = traps > 0 && random.Chance(0.2f + (0.3f * row.TrapShare));
                var lanes = Lanes.ToList();
                random.Shuffle(lanes);
                for (int i = 0; i < 3; i++)
                {
                    if (i < traps)
                    {
                        string trap = random.Pick(row.Traps);
                        items.Add(ItemTraits.Make(trap, d, lanes[i], ItemTraits.UsualPower(trap)));
                    }
                    else if (!dodge && (i == traps || (traps == 0 && i == 1) || random.Chance(0.25f)))
                    {
                        string food = random.Chance(0.1f) ? "energy" : random.Pick(ItemTraits.GroundFood);
                        items.Add(ItemTraits.Make(food, d, lanes[i], ItemTraits.UsualPower(food)));
                    }
                }
            }
            rows.Add(items);
            d += fast ? FastRowGap : RowGap;
        }
        return rows;
    }

    /// <summary>Turns trap and food slots of random rows into the looks a level must show, one row each.</summary>
    private static void EnsureEveryLook(List<List<PickupData>> rows, LevelRandom random)
    {
        var order = Enumerable.Range(0, rows.Count).ToList();
        random.Shuffle(order);
        var taken = new HashSet<int>();
        foreach (var (kinds, bad) in new[] { (ItemTraits.EveryLevelTraps, true), (ItemTraits.EveryLevelFood, false) })
        {
            foreach (string kind in kinds)
            {
                if (rows.Any(r => r.Any(p => p.Kind == kind)))
                {
                    continue;
                }
                foreach (int r in order)
                {
                    int slot = rows[r].FindIndex(p => p.IsBad == bad);
                    // The speed section's row of speed-ups stays as it is.
                    if (slot >= 0 && !taken.Contains(r) && !rows[r].All(p => p.Kind == "energy"))
                    {
                        var old = rows[r][slot];
                        rows[r][slot] = ItemTraits.Make(kind, old.Distance, old.X, ItemTraits.UsualPower(kind));
                        taken.Add(r);
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Steps food values by 5 until the best of every row (walls included), from the starting 10, comes within 5
    /// of <paramref name="target"/>; rows that offer nothing good stay that way, and food already at 5 is taken
    /// away when there is still too much.
    /// </summary>
    private static void TunePower(List<PickupData> pickups, List<WallData> walls, float target, LevelRandom random)
    {
        var rows = pickups.GroupBy(p => p.Distance).Select(g => g.Key).ToList();
        for (int guard = 0; guard < 400; guard++)
        {
            float best = 10f + pickups.GroupBy(p => p.Distance).Sum(g => MathF.Max(0f, g.Max(p => p.PowerPoint)))
                + walls.Sum(w => w.Items.Max(i => i.PowerPoint));
            if (MathF.Abs(best - target) <= PowerStep)
            {
                return;
            }
            float d = random.Pick(rows);
            int index = -1;
            for (int i = 0; i < pickups.Count; i++)
            {
                if (pickups[i].Distance == d && !pickups[i].IsBad && (index < 0 || pickups[i].PowerPoint > pickups[index].PowerPoint))
                {
                    index = i;
                }
            }
            if (index < 0)
            {
                continue;
            }
            float power = pickups[index].PowerPoint + (best > target ? -PowerStep : PowerStep);
            if (power >= PowerStep && power <= MaxFood)
            {
                pickups[index] = pickups[index] with { PowerPoint = power };
            }
            else if (power < PowerStep && !EveryLevelLook(pickups, index))
            {
                // Too much food even at its smallest: this row becomes one to dodge.
                pickups.RemoveAt(index);
                rows = pickups.GroupBy(p => p.Distance).Select(g => g.Key).ToList();
            }
        }
    }

    /// <summary>Whether the item at <paramref name="index"/> is the level's only one of a look every level shows.</summary>
    private static bool EveryLevelLook(List<PickupData> pickups, int index)
    {
        string kind = pickups[index].Kind;
        return ItemTraits.EveryLevelFood.Contains(kind) && pickups.Count(p => p.Kind == kind) == 1;
    }

    /// <summary>A shield before each row with two traps that follows a row without one, in the lane of that row's food.</summary>
    private static List<ShieldData> Shields(List<List<PickupData>> rows)
    {
        var shields = new List<ShieldData>();
        for (int r = 1; r < rows.Count; r++)
        {
            bool hard = rows[r].Count(p => p.IsBad) >= 2;
            bool calmBefore = rows[r - 1].Count(p => p.IsBad) == 0;
            if (shields.Count == 0 ? hard : hard && calmBefore)
            {
                float between = (rows[r - 1][0].Distance + rows[r][0].Distance) / 2f;
                float x = rows[r].FirstOrDefault(p => !p.IsBad)?.X ?? 0f;
                shields.Add(new ShieldData { Distance = MathF.Round(between), X = x });
            }
        }
        if (shields.Count == 0 && rows.Count > 1)
        {
            shields.Add(new ShieldData { Distance = MathF.Round((rows[0][0].Distance + rows[1][0].Distance) / 2f), X = 0f });
        }
        return shields;
    }

    /// <summary>The row's coins in pieces of 5 or more, between rows on the outer lanes and the centre.</summary>
    private static List<TreasureData> Treasure(DifficultyRow row, List<List<PickupData>> rows, LevelRandom random)
    {
        int pieces = Math.Clamp((int)(row.Length / 80f), 3, Math.Max(3, rows.Count - 1));
        float each = MathF.Max(5f, MathF.Round(row.Treasure / pieces / 5f) * 5f);
        var gaps = Enumerable.Range(0, rows.Count - 1).ToList();
        random.Shuffle(gaps);
        return gaps.Take(pieces).OrderBy(i => i).Select(i => new TreasureData
        {
            Distance = MathF.Round((rows[i][0].Distance + rows[i + 1][0].Distance) / 2f),
            X = random.Pick(new[] { -4f, 0f, 4f }),
            MoneyValue = each,
        }).ToList();
    }
}
