/*
 * Tests the content that sits beside the built tests as data: that it loads, that its levels
 * follow the design rules, and that its fights are balanced. All tests read one shared
 * GameContent, loaded on first use. The structural tests look at tracks, gates and items directly,
 * while the balance tests send each level through BalanceModel: a power path gives the final
 * power, AfterRun turns it into a fighter, and PlayerWins plays the fight. Editing a level or a
 * DataLevel row can therefore fail a test here with no code changed.
 */
using RunBrawl.Game.Content;

namespace RunBrawl.Game.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, which would otherwise
    /// load the files again. Lazy also keeps an exception from its factory, so invalid content
    /// fails every test that reads it with the same loader message. Tests must not change the
    /// shared object.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")));

    private static GameContent Content => Shipped.Value;

    [Fact]
    public void ThereAreAtLeastFiveLevelsWithOneDataRowEach()
    {
        Assert.True(Content.Levels.Count >= 5, $"{Content.Levels.Count} levels");
        // Rows and levels are paired by position: the tests below use DataLevel[i] as the enemy of
        // Levels[i].
        Assert.Equal(Content.Data.DataLevel.Count, Content.Levels.Count);
        Assert.Equal(Enumerable.Range(1, Content.Levels.Count), Content.Levels.Select(l => l.Number));
    }

    [Fact]
    public void EachLevelIsLongerAndItsEnemyStrongerThanTheLastOfItsWorldAndEachWorldStartsAboveTheOneBefore()
    {
        Assert.InRange(Content.Levels[0].Track.Length, 230f, 290f);
        Assert.InRange(Content.Levels[^1].Track.Length, 640f, 720f);
        for (int i = 1; i < Content.Levels.Count; i++)
        {
            Assert.True(Content.Levels[i].Track.Length > Content.Levels[i - 1].Track.Length, $"level {i + 1} is not longer");
            // A world's boss is its hardest fight; the next world opens below it but above the last world's opener.
            int before = Content.Levels[i].World == Content.Levels[i - 1].World ? i - 1 : FirstOfWorld(i - 1);
            // With six levels to a world, index 7 is compared with 6, but index 6 opens a world
            // and is compared with index 0, the opener of the world before.
            var (earlier, row) = (Content.Data.DataLevel[before], Content.Data.DataLevel[i]);
            Assert.True(row.Attack > earlier.Attack && row.Hp > earlier.Hp && row.Reward > earlier.Reward, $"row {i} is not stronger than row {before}");
            // SpeedAtk is the time between blows, so a smaller number is a faster enemy; equal is
            // allowed here, unlike for the other values.
            Assert.True(row.SpeedAtk <= earlier.SpeedAtk, $"row {i} attacks more slowly than row {before}");
        }
    }

    [Fact]
    public void TheWorldsComeSixLevelsEachInTheirOrderAndEachEndsWithItsBoss()
    {
        var worlds = Content.Levels.Select(l => l.World).Distinct().ToList();
        // Distinct yields worlds in the order the levels first use them, so this checks the order
        // and also that no world goes unused.
        Assert.Equal(Content.Worlds, worlds);
        foreach (var world in worlds)
        {
            var levels = Content.Levels.Where(l => l.World == world).ToList();
            Assert.Equal(6, levels.Count);
            Assert.Equal(new[] { false, false, false, false, false, true }, levels.Select(l => l.Data.Enemy.Boss));
            // Collects the operators over the whole world, so a single level need not have all of
            // them. Both sides are sorted because only the set matters.
            var operators = levels.SelectMany(l => l.Data.Gates).SelectMany(g => g.Operators).Distinct();
            Assert.Equal(ContentKinds.Operators.Order(), operators.Order());
        }
    }

    /// <summary>
    /// Walks back while the level before shares the world. In a world at indexes 6 to 11, index 8
    /// steps to 7 and 6 and stops there, as 5 belongs to another world.
    /// </summary>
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
            // Items on walls count as well, so a level may meet a requirement with either sort.
            var all = d.Pickups.Concat(d.Walls.SelectMany(w => w.Items)).ToList();
            // Each text completes the failure message "level N has no ...", so word new entries to
            // fit.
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
    public void EveryLevelsGatePairsAreARealChoice()
    {
        static bool Loses(string op) => op is "Subtraction" or "Division";
        foreach (var level in Content.Levels)
        {
            // The first pair must be skipped: its operators are an empty list, and ops[0] would
            // throw.
            var pairs = level.Data.Gates.Skip(1).Select(g => g.Operators).ToList();
            Assert.DoesNotContain(pairs, ops => Loses(ops[0]) && Loses(ops[1]));
            Assert.DoesNotContain(pairs, ops => ops[0] == ops[1]);
            // "+35" or "x3": which is better depends on the power brought to the pair.
            Assert.True(pairs.Any(ops => ops.Contains("Addition") && ops.Contains("Multiplication")),
                $"level {level.Number} has no pair where the better gate depends on the power");
        }
    }

    [Fact]
    public void NoPickupMovesPowerByMoreThanOneGrowthBand()
    {
        // The band steps once per pickup; a bigger item would leave it behind, and a later trap would then grow the character.
        foreach (var level in Content.Levels)
        {
            foreach (var item in level.Data.Pickups.Concat(level.Data.Walls.SelectMany(w => w.Items)))
            {
                // Bands are 20 power wide, so a change of 20 crosses at most one boundary. An item
                // of 45 taken at 10 power would end at 55 and jump from band 0 to band 2.
                Assert.True(MathF.Abs(item.PowerPoint) <= 20f, $"level {level.Number}: a {item.Kind} at {item.Distance} m moves power by {item.PowerPoint}");
            }
        }
    }

    [Fact]
    public void AGoodRunGrowsTheCharacterAndABadOneLeavesItSmall()
    {
        foreach (var level in Content.Levels)
        {
            // PowerPaths leaves the gates out, so this judges the items alone, starting from 10
            // power.
            var (best, worst) = BalanceModel.PowerPaths(level.Data);
            // Food alone takes a good run through three to five growth bands; the gates do the rest.
            Assert.True(best is >= 60f and <= 120f, $"level {level.Number}: the best run ends at power {best}");
            Assert.True(worst <= 20f, $"level {level.Number}: the worst run still ends at power {worst}");
        }
    }

    /// <summary>
    /// Takes a zero-based index, not the level number. The ceiling limits what gates give, not what
    /// food gives: with a ceiling of 150, x2 on 100 counts as 150, while 160 brought to the gate
    /// stays 160.
    /// </summary>
    private static (float Best, float Worst) WithGates(int level) =>
        BalanceModel.PowerPathsWithGates(Content.Levels[level].Data, Content.Data.GatePowerCeiling);

    [Fact]
    public void LevelOneIsWonAfterAGoodRunAndLostAfterABadOneWithoutUpgrades()
    {
        var (best, worst) = WithGates(0);
        var row = Content.Data.DataLevel[0];

        // A final power of 60, for example, is three bands: attack 40 + 9 = 49, hp 100 + 60 = 160
        // and a blow every 0.6 seconds.
        Assert.True(BalanceModel.PlayerWins(BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, best), row));
        Assert.False(BalanceModel.PlayerWins(BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, worst), row));
    }

    [Fact]
    public void TheLastLevelsNeedUpgradesEvenAfterTheBestRun()
    {
        // Covers the last two levels.
        for (int i = Content.Levels.Count - 2; i < Content.Levels.Count; i++)
        {
            var (best, _) = WithGates(i);
            var player = BalanceModel.AfterRun(BalanceModel.DefaultAttack, BalanceModel.DefaultHp, best);
            Assert.False(BalanceModel.PlayerWins(player, Content.Data.DataLevel[i]), $"level {i + 1} is won without upgrades");
        }
    }

    [Fact]
    public void APlayerWhoSpendsTheirWinningsOnUpgradesWinsEveryLevelAtTheFirstAttempt()
    {
        // One shop lasts through the whole loop, so upgrades and unspent money carry over from
        // level to level.
        var shop = new ShopModel();
        for (int i = 0; i < Content.Levels.Count; i++)
        {
            // Spending comes before the fight and the winnings are added after it, so level i is
            // fought only with what earlier levels paid. A lost fight ends the test, so no reward
            // is counted for it.
            shop.SpendAll();
            var level = Content.Levels[i].Data;
            var (best, _) = WithGates(i);

            Assert.True(BalanceModel.PlayerWins(BalanceModel.AfterRun(shop.Attack, shop.Hp, best), Content.Data.DataLevel[i]),
                $"level {i + 1} is lost with attack {shop.Attack:0.#} and hp {shop.Hp:0.#}");

            // Half the treasure on the way is a fair haul.
            shop.Money += Content.Data.DataLevel[i].Reward + (level.Treasure.Sum(t => t.MoneyValue) / 2.0);
        }
    }
}
