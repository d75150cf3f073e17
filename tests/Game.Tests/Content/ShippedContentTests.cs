/*
 * Holds the shipped levels, and some of the generated ones after them, to the rules of game
 * balance and layout. The content is loaded once and read by all the tests, which walk the levels
 * and name the offending one when a rule breaks. Some rules look only at the data, such as order,
 * worlds, gate pairs and trap spacing. Others work out the power a run ends with through
 * BalanceModel and then let that player fight the level's enemy row.
 */
using RunBrawl.Game.Content;

namespace RunBrawl.Game.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Loaded at the first use and then shared, so the tests must only read it.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")));

    private static GameContent Content => Shipped.Value;

    [Fact]
    public void ThereAreAtLeastFiveLevelsWithOneDataRowEach()
    {
        Assert.True(Content.Levels.Count >= 5, $"{Content.Levels.Count} levels");
        Assert.Equal(Content.Data.DataLevel.Count, Content.Levels.Count);
        // Comparing with the whole range 1 to the count rules out gaps, duplicates and a wrong
        // order in one step.
        Assert.Equal(Enumerable.Range(1, Content.Levels.Count), Content.Levels.Select(l => l.Number));
    }

    [Fact]
    public void EachLevelIsLongerThanTheOneBefore()
    {
        Assert.InRange(Content.Levels[0].Track.Length, 230f, 290f);
        Assert.InRange(Content.Levels[^1].Track.Length, 640f, 720f);
        for (int i = 1; i < Content.Levels.Count; i++)
        {
            Assert.True(Content.Levels[i].Track.Length > Content.Levels[i - 1].Track.Length, $"level {i + 1} is not longer");
        }
    }

    /// <summary>The shipped rows, then four rounds of the levels made past them.</summary>
    public static TheoryData<int> Stretches() => new() { 30, 150 };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void TheEnemyCurveClimbsWithoutCliffs(int levels)
    {
        // Starts at 1 because each row is judged against the one before it. Indexes past the
        // shipped levels are served by RowAt and LevelAt, so the longer stretch also tests
        // generated levels.
        for (int i = 1; i < levels; i++)
        {
            var (before, row) = (Content.RowAt(i - 1), Content.RowAt(i));
            bool boss = Content.LevelAt(i).Data.Enemy.Boss;
            bool opensWorld = Content.LevelAt(i).World != Content.LevelAt(i - 1).World;
            // At most 1.3 times the hit points of the level before, 1.5 into a boss.
            Assert.True(row.Hp <= before.Hp * (boss ? 1.5f : 1.3f), $"level {i + 1}: {row.Hp} hit points after {before.Hp}");
            // A world's first level may breathe; inside a world the enemy only grows.
            Assert.True(opensWorld || row.Hp >= before.Hp, $"level {i + 1} is weaker than the level before in its world");
            // The reward never drops while the enemy gets harder.
            Assert.True(row.Hp <= before.Hp || row.Reward >= before.Reward, $"level {i + 1}: the reward drops to {row.Reward} from {before.Reward} while the enemy grows");
            // A larger SpeedAtk means a slower attack, so inside a world the value may only stay
            // or fall.
            Assert.True(row.SpeedAtk <= before.SpeedAtk || opensWorld, $"level {i + 1} attacks more slowly than the level before");
        }
        // Takes the levels in blocks of six, one world each, with the boss at position 5. For
        // start = 6, the opening enemy at index 6 must have more hit points than the one at index
        // 0 and fewer than the boss at index 5.
        for (int start = 0; start + 6 <= levels; start += 6)
        {
            // The boss is the hardest of its world; each world opens above the one before it.
            var world = Enumerable.Range(start, 6).Select(Content.RowAt).ToList();
            Assert.True(Content.LevelAt(start + 5).Data.Enemy.Boss);
            Assert.True(world[5].Hp > world.Take(5).Max(r => r.Hp), $"the boss of level {start + 6} is not the hardest of its world");
            if (start > 0)
            {
                Assert.True(world[0].Hp > Content.RowAt(start - 6).Hp, $"level {start + 1} opens below the world before");
                Assert.True(world[0].Hp < Content.RowAt(start - 1).Hp, $"level {start + 1} opens above the boss before it");
            }
        }
    }

    [Fact]
    public void TheWorldsComeSixLevelsEachInTheirOrderAndEachEndsWithItsBoss()
    {
        var worlds = Content.Levels.Select(l => l.World).Distinct().ToList();
        // Distinct keeps the order of first appearance, so this compares the order of the worlds
        // as well as their names.
        Assert.Equal(Content.Worlds, worlds);
        foreach (var world in worlds)
        {
            var levels = Content.Levels.Where(l => l.World == world).ToList();
            Assert.Equal(6, levels.Count);
            Assert.Equal(new[] { false, false, false, false, false, true }, levels.Select(l => l.Data.Enemy.Boss));
            var operators = levels.SelectMany(l => l.Data.Gates).SelectMany(g => g.Operators).Distinct();
            // Both sides are sorted, so only the set of operators counts: each world must use all
            // of them somewhere in its six levels.
            Assert.Equal(ContentKinds.Operators.Order(), operators.Order());
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(90)]
    public void FromTheSecondWorldOnEachWorldBringsOneMoreGatePlayAndKeepsTheOlderOnesInTheMix(int levels)
    {
        int world = 0;
        for (int i = 0; i < levels; i++)
        {
            var level = Content.LevelAt(i);
            // Counts worlds from 1, moving on when the world changes and returning to 1 after the
            // last. With five worlds, the step after world 5 gives 5 % 5 + 1 = 1, so a new round
            // starts again with no plays unlocked.
            world = i == 0 || level.World != Content.LevelAt(i - 1).World ? (world % Content.Worlds.Count) + 1 : world;
            var plays = level.Data.Gates.Select(g => g.Play?.Kind).ToList();
            // World 1 unlocks nothing and world 3 the first two kinds, so the order of GatePlays
            // is the order in which they are introduced.
            var unlocked = ContentKinds.GatePlays.Take(world - 1).ToList();
            // A level's first pair must be a plain one, even in the later worlds.
            Assert.Null(plays[0]);
            Assert.All(plays.OfType<string>(), kind => Assert.Contains(kind, unlocked));
            // In world 1 the unlocked list is empty, and reading its last entry would throw.
            if (world > 1)
            {
                Assert.True(plays.Contains(unlocked[^1]), $"level {level.Number} (world {world}) has no {unlocked[^1]} pair");
            }
        }
        // Past the first new play, older ones stay: the last world shows every play.
        var lastWorld = Enumerable.Range(0, 30).Select(Content.LevelAt).Where(l => l.World == Content.Worlds[^1]);
        Assert.Equal(ContentKinds.GatePlays.Order(), lastWorld.SelectMany(l => l.Data.Gates).Select(g => g.Play?.Kind).OfType<string>().Distinct().Order());
    }

    [Fact]
    public void WhereBothGatesAreOfAKindACountOrAFlipCanChangeWhichIsTheBetter()
    {
        static bool Grows(string op) => op is "Addition" or "Multiplication";
        // Gate arithmetic on whole numbers: a subtraction stops at zero and a division drops the
        // remainder, so 7 divided by 2 gives 3.
        static int Apply(string op, int n, int p) => op switch { "Addition" => p + n, "Subtraction" => Math.Max(0, p - n), "Multiplication" => p * n, _ => p / n };
        int checkedPairs = 0;
        foreach (var level in Content.Levels)
        {
            // Only pairs where both gates raise power or both lower it are examined, judged by the
            // operators listed on the gates before any flip.
            foreach (var g in level.Data.Gates.Where(g => g.Play?.Kind is "counting" or "flipping" && Grows(g.Operators[0]) == Grows(g.Operators[1])))
            {
                var play = g.Play!;
                int side = play.Gate;
                // The changing gate has two faces. A flip swaps both operator and number, while a
                // count keeps the operator and only starts from another number.
                string otherOp = play.Kind == "flipping" ? play.Operator : g.Operators[side];
                int otherNumber = play.Kind == "flipping" ? play.Operand : play.From;
                int Partner(int p) => Apply(g.Operators[1 - side], g.Operands[1 - side], p);
                // A negative product means the changing gate beats its partner with one face and
                // loses with the other at the same power. Take +20 or +5 against x2 at power 15:
                // 35 beats 30, but 20 does not, so the signs are 1 and -1. A tie gives 0 and does
                // not count as a change.
                bool changes = Enumerable.Range(1, 900).Any(p =>
                    Math.Sign(Apply(g.Operators[side], g.Operands[side], p) - Partner(p)) * Math.Sign(Apply(otherOp, otherNumber, p) - Partner(p)) < 0);
                Assert.True(changes, $"level {level.Number}: the {play.Kind} pair at {g.Distance} m has the same better gate whatever it shows");
                checkedPairs++;
            }
        }
        // Without this the test would pass on content that has no such pairs at all.
        Assert.True(checkedPairs > 0);
    }

    private static int FirstOfWorld(int index)
    {
        while (index > 0 && Content.Levels[index - 1].World == Content.Levels[index].World)
        {
            index--;
        }
        return index;
    }

    [Fact]
    public void EveryLevelOffersEachKindOfTrackObject()
    {
        foreach (var level in Content.Levels)
        {
            var d = level.Data;
            // Items built into walls count too, so a level may meet a requirement through its
            // walls alone.
            var all = d.Pickups.Concat(d.Walls.SelectMany(w => w.Items)).ToList();
            var checks = new (string What, bool Present)[]
            {
                ("3 to 6 gate pairs", d.Gates.Count is >= 3 and <= 6),
                ("food", all.Any(p => !p.IsBad)),
                ("a trap", all.Any(p => p.IsBad)),
                ("a slowing trap", all.Any(p => p.IsBad && p.SpeedAlter && p.SpeedPoint < 0)),
                ("a speeding item", all.Any(p => p.SpeedAlter && p.SpeedPoint > 0)),
                ("an explosive item", all.Any(p => p.CanExplode)),
                ("a shield", d.Shields.Count > 0),
                ("treasure", d.Treasure.Count > 0),
                ("a wall with items", d.Walls.Any(w => w.Items.Count > 0)),
                ("a ramp", d.Ramps.Count > 0),
                ("a spinning trap", all.Any(p => p.IsBad && p.RotateSpeed != 0)),
                ("a turning, bobbing item", all.Any(p => p.TurnAndBob)),
                ("an item bobbing up and down", all.Any(p => p.MovePos is not null)),
            };
            foreach (var (what, present) in checks)
            {
                Assert.True(present, $"level {level.Number} has no {what}");
            }
        }
        var operators = Content.Levels.SelectMany(l => l.Data.Gates).SelectMany(g => g.Operators).Distinct();
        Assert.Equal(ContentKinds.Operators.Order(), operators.Order());
    }

    [Fact]
    public void EveryLevelsGatePairsAreARealChoiceThatNeedsTheSum()
    {
        static bool Loses(string op) => op is "Subtraction" or "Division";
        static int Apply(string op, int n, int p) => op switch { "Addition" => p + n, "Subtraction" => Math.Max(0, p - n), "Multiplication" => p * n, _ => p / n };
        foreach (var level in Content.Levels)
        {
            // The first pair is left out of the operator rules; it only has to have two operands.
            var pairs = level.Data.Gates.Skip(1).ToList();
            Assert.All(level.Data.Gates, g => Assert.Equal(2, g.Operands.Count));
            Assert.DoesNotContain(pairs, g => g.Operators[0] == g.Operators[1]);
            // Two losses only as - against :, and two gains as + against x: for each, some power prefers either gate.
            foreach (var g in pairs.Where(g => Loses(g.Operators[0]) == Loses(g.Operators[1])))
            {
                // The operators are sorted before comparing, which is why the expected names stand
                // in alphabetical order.
                Assert.Equal(Loses(g.Operators[0]) ? new[] { "Division", "Subtraction" } : new[] { "Addition", "Multiplication" }, g.Operators.Order());
                // Collects who wins at each power from 1 to 900; both 1 and -1 must turn up. For
                // +10 against x2, power 5 gives 15 to 10 and power 20 gives 30 to 40, so the
                // choice depends on the sum the player carries.
                var wins = Enumerable.Range(1, 900).Select(p => Apply(g.Operators[0], g.Operands[0], p).CompareTo(Apply(g.Operators[1], g.Operands[1], p))).ToHashSet();
                Assert.True(wins.Contains(1) && wins.Contains(-1), $"level {level.Number}: one gate of the pair at {g.Distance} m is better at every power");
            }
            Assert.True(pairs.Any(g => g.Operators.Contains("Addition") && g.Operators.Contains("Multiplication")),
                $"level {level.Number} has no pair where the better gate depends on the power");
        }
    }

    /// <summary>Traps standing just before a pair across one gate's half: what taking that gate costs.</summary>
    private static List<(int Pair, int Side, List<PickupData> Traps)> Guards(LevelTemplateData level)
    {
        var guards = new List<(int, int, List<PickupData>)>();
        for (int i = 0; i < level.Gates.Count; i++)
        {
            // Only traps less than 3 m before the pair count as its guard. For a pair at 50 m that
            // is between 47 m and 50 m, both ends excluded.
            var near = level.Pickups.Where(p => p.IsBad && p.Distance < level.Gates[i].Distance && p.Distance > level.Gates[i].Distance - 3f).ToList();
            if (near.Count > 0)
            {
                // The first trap decides the side, 0 for negative X and 1 otherwise. The caller
                // then checks that the rest of the guard stands on that same side.
                guards.Add((i, near[0].X < 0f ? 0 : 1, near));
            }
        }
        return guards;
    }

    [Fact]
    public void SomeBetterGatesStandBehindTrapsThatStillPayForAPlayerWhoTakesThem()
    {
        int guarded = 0, paying = 0;
        foreach (var level in Content.Levels)
        {
            foreach (var (pair, side, traps) in Guards(level.Data))
            {
                var gate = level.Data.Gates[pair];
                string where = $"level {level.Number}, the pair at {gate.Distance} m";
                // Across the whole of one gate's half, too close to the pair to slip round it.
                Assert.All(traps, t => Assert.Equal(side == 0, t.X < 0f));
                // The guard has to reach from within 1 of the track's middle out to at least 4,
                // which takes two traps or more.
                Assert.True(traps.Min(t => MathF.Abs(t.X)) <= 1f && traps.Max(t => MathF.Abs(t.X)) >= 4f, $"{where}: the guard leaves a gap at its gate's edge");
                // Sorted by distance from the middle, so that neighbours can be paired and each
                // gap between them measured.
                var xs = traps.Select(t => MathF.Abs(t.X)).Order().ToList();
                Assert.All(xs.Zip(xs.Skip(1)), g => Assert.True(g.Second - g.First <= 2f, $"{where}: a runner fits between two of the guard's traps"));
                // The other gate's half is clean from the last row on.
                Assert.DoesNotContain(level.Data.Pickups, p => p.IsBad && p.Distance > gate.Distance - 6f && p.Distance < gate.Distance && (side == 0 ? p.X > 0.5f : p.X < -0.5f));
                // A ramp that starts before the gate and lands inside the guarded stretch or
                // beyond it could carry a runner over the traps, which would make the toll
                // avoidable.
                Assert.DoesNotContain(level.Data.Ramps, r => r.Distance < gate.Distance && r.LandingDistance > gate.Distance - 3f);

                // At the power a clean run brings there, the guarded gate after one of its traps still beats the other.
                var before = level.Data with
                {
                    Gates = level.Data.Gates.Take(pair).ToList(),
                    Pickups = level.Data.Pickups.Where(p => p.Distance < gate.Distance - 3f).ToList(),
                    Walls = level.Data.Walls.Where(w => w.Distance < gate.Distance).ToList(),
                };
                // The level is cut off just before the guard, so this power includes earlier
                // pickups, walls and gates but not the toll itself. It is truncated to a whole
                // number because the gates calculate in integers.
                int power = (int)BalanceModel.PowerPathsWithGates(before, Content.Data.GatePowerCeiling).Best;
                // The first pair is scored as two additions whatever operators it lists.
                var ops = pair == 0 ? new[] { "Addition", "Addition" } : gate.Operators.ToArray();
                // A trap's PowerPoint is negative, so it is negated here. Only one trap is
                // charged, not the whole row.
                int toll = (int)-traps[0].PowerPoint;
                // The toll is paid before the gate works. With power 40, a toll of 10, a guarded
                // x2 and a clean +15, the guarded side gives 30 x 2 = 60 against 55 and pays.
                int taken = Apply(ops[side], gate.Operands[side], Math.Max(0, power - toll)), other = Apply(ops[1 - side], gate.Operands[1 - side], power);
                guarded++;
                // A tie does not count as paying.
                paying += taken > other ? 1 : 0;
            }
        }
        Assert.True(Content.Levels.GroupBy(l => l.World).All(w => w.Any(l => Guards(l.Data).Count > 0)), "a world has no guarded gate");
        // Usually worth the toll; now and then a strong run finds the clean gate the better one.
        Assert.True(paying >= guarded * 0.75, $"{paying} of {guarded} guarded gates pay for their toll");
    }

    /// <summary>
    /// Serves the guarded gate test. The two other tests that work out gate results declare a local
    /// function of the same name, which hides this one, so a changed gate rule has to be entered in
    /// all three.
    /// </summary>
    private static int Apply(string op, int n, int p) => op switch { "Addition" => p + n, "Subtraction" => Math.Max(0, p - n), "Multiplication" => p * n, _ => p / n };

    [Fact]
    public void NoPickupMovesPowerByMoreThanOneGrowthBand()
    {
        // The band steps once per pickup; a bigger item would leave it behind, and a later trap would then grow the character.
        foreach (var level in Content.Levels)
        {
            foreach (var item in level.Data.Pickups.Concat(level.Data.Walls.SelectMany(w => w.Items)))
            {
                // The absolute value puts the same limit on food and on traps.
                Assert.True(MathF.Abs(item.PowerPoint) <= 20f, $"level {level.Number}: a {item.Kind} at {item.Distance} m moves power by {item.PowerPoint}");
            }
        }
    }

    [Fact]
    public void AGoodRunGrowsTheCharacterAndABadOneLeavesItSmall()
    {
        foreach (var level in Content.Levels)
        {
            // These are the paths without gate results, which keeps the limits below about the
            // items alone.
            var (best, worst) = BalanceModel.PowerPaths(level.Data);
            // Food alone takes a good run through three to five growth bands; the gates do the rest.
            Assert.True(best is >= 60f and <= 120f, $"level {level.Number}: the best run ends at power {best}");
            Assert.True(worst <= 20f, $"level {level.Number}: the worst run still ends at power {worst}");
        }
    }

    /// <summary>
    /// Takes an index from 0, not a level number. The ceiling from the content data is handed on to
    /// the model that plays the gates.
    /// </summary>
    private static (float Best, float Worst) WithGates(int level) =>
        BalanceModel.PowerPathsWithGates(Content.Levels[level].Data, Content.Data.GatePowerCeiling);

    [Fact]
    public void LevelOneIsWonAfterAGoodRunAndLostAfterABadOneWithoutUpgrades()
    {
        var (best, worst) = WithGates(0);
        var row = Content.Data.DataLevel[0];

        // Both fights use the same enemy and the default attack and hit points, so only the run
        // differs. Together they pin the first enemy from both sides: making it stronger risks the
        // first check, making it weaker the second.
        Assert.True(BalanceModel.PlayerWins(BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, best), row));
        Assert.False(BalanceModel.PlayerWins(BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, worst), row));
    }

    [Fact]
    public void TheLastLevelsNeedUpgradesAfterAFairRun()
    {
        // A flawless run (every best item, every better gate) may carry a late level on its own; half of it may not.
        for (int i = Content.Levels.Count - 2; i < Content.Levels.Count; i++)
        {
            // Half of the best final power stands for a fair run. It is halved after the gates
            // have worked, not pickup by pickup.
            var best = WithGates(i).Best / 2f;
            var player = BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, best);
            Assert.False(BalanceModel.PlayerWins(player, Content.Data.DataLevel[i]), $"level {i + 1} is won without upgrades");
        }
    }

    [Fact]
    public void APlayerWhoSpendsTheirWinningsOnUpgradesWinsEveryLevelAtTheFirstAttempt()
    {
        // One shop lives through the whole loop, so upgrades and unspent money carry over from
        // level to level.
        var shop = new ShopModel();
        for (int i = 0; i < Content.Levels.Count; i++)
        {
            // Spending comes before the fight and earning after it, so a level is fought only with
            // what the earlier levels paid. Moving the earnings up would let a level pay for its
            // own victory.
            shop.SpendAll();
            var level = Content.Levels[i].Data;
            var (best, _) = WithGates(i);

            // Uses the best run's power, so this shows that the rewards are enough for a player
            // who runs well, not for a poor run.
            Assert.True(BalanceModel.PlayerWins(BalanceModel.AfterRun(shop.Attack, shop.Hp, best), Content.Data.DataLevel[i]),
                $"level {i + 1} is lost with attack {shop.Attack:0.#} and hp {shop.Hp:0.#}");

            // Half the treasure on the way is a fair haul.
            shop.Money += Content.Data.DataLevel[i].Reward + (level.Treasure.Sum(t => t.MoneyValue) / 2.0);
        }
    }
}
