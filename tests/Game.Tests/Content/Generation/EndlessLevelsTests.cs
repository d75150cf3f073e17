/*
 * Checks the levels numbered above the shipped ones, which are built from plan rows instead of
 * being read as finished levels. The shared content is loaded once from the test output folder,
 * and the tests compare it with a second load, with plan rows asked for directly, and with a
 * content folder that has no plan. The last test goes through a running game instead, starting
 * from a save on disk. Level numbers count from 1 while indexes count from 0, so level 31 is index
 * 30.
 */
using RunBrawl.Game.Content;
using RunBrawl.Game.Content.Generation;
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Game.Tests.Content.Generation;

/// <summary>Levels past the shipped ones: made from the plan at load, the same for every player, checked like files.</summary>
public class EndlessLevelsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly GameContent Shipped = ContentLoader.Load(Folder);

    [Theory]
    [InlineData(31)]
    [InlineData(36)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(137)]
    public void ALevelPastTheShippedOnesIsMadeFromItsPlanRowTheSameWayInEveryLaunch(int number)
    {
        var level = Shipped.LevelAt(number - 1);
        var again = ContentLoader.Load(Folder).LevelAt(number - 1);

        Assert.Equal(number, level.Number);
        // The plan starts at level 31 with row 0 and wraps when its rows run out, so the level one
        // full round later takes row 0 again.
        var row = Shipped.Plan[(number - 31) % Shipped.Plan.Count];
        Assert.Equal(row.World, level.World.Name);
        Assert.Equal(row.Boss, level.Data.Enemy.Boss);
        Assert.Equal(row.Gates, level.Data.Gates.Count);
        Assert.Equal(level.Data.Pickups, again.Data.Pickups);
        Assert.Equal(level.Track.Length, again.Track.Length);
    }

    [Fact]
    public void EveryRoundOfThePlanIsHarderThanTheOneBefore()
    {
        var endless = new EndlessLevels(Shipped.Plan, Shipped.Worlds, Shipped.Levels.Count);
        for (int number = 31; number < 31 + Shipped.Plan.Count; number++)
        {
            var first = endless.RowFor(number);
            // The same plan row one round later: its length must grow, while its trap share may
            // stay level.
            var next = endless.RowFor(number + Shipped.Plan.Count);
            Assert.True(next.TrapShare >= first.TrapShare && next.Length > first.Length, $"level {number}");
            Assert.True(first.TrapShare <= 0.67f && first.Length <= 1500f);
        }
    }

    [Fact]
    public void WithoutAPlanTheGameEndsAtItsLastShippedLevel()
    {
        using var folder = new ContentFolder();
        var content = ContentLoader.Load(folder.Folder);
        Assert.Empty(content.Plan);
        Assert.Equal(content.Levels.Count - 1, content.LastLevelIndex);
        Assert.Same(content.Levels[^1], content.LevelAt(content.Levels.Count + 5));
        // With a plan present, the last index is the fixed maximum and not the end of the shipped
        // list.
        Assert.Equal(LevelRows.MaxLevelIndex, Shipped.LastLevelIndex);
    }

    [Fact]
    public void ASaveOnLevel31OpensTheMadeLevelWithItsTrueNumberAndItsOwnEnemy()
    {
        using var folder = new TempFolder();
        // The save holds the index, so 30 must open as level 31.
        SaveFiles.WriteLevel(folder.Path, 30);
        using var game = new GameFixture(seed: 3, ads: Platform.Ads.AdFillMode.NoFill, saveFolder: folder.Path);
        var menu = game.RunScript("until state=Menu timeout 30\ndump")[0];

        Assert.Contains("Level 31", menu.Texts());
        Assert.Equal(30, menu.StoredLevel());
        Assert.Equal("Level 31", DataManager.instance!.PlacedLevel!.Name);
        Assert.Equal(game.App.Content.RowAt(30).Hp, DataManager.instance.CurrentLevelRow.Hp);
        Assert.True(DataManager.instance.CurrentLevelRow.Hp > 0f);
    }
}
