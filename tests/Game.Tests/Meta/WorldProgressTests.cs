using RunBrawl.Game.Content;
using RunBrawl.Game.Meta;

namespace RunBrawl.Game.Tests.Meta;

/// <summary>The player's place in the worlds, as the menu's strip and the win screen's line say it, on the shipped levels.</summary>
public class WorldProgressTests
{
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")));

    [Theory]
    [InlineData(0, 0, 1, "")]
    [InlineData(5, 0, 6, "Boss down! On to Sunset Dunes")]
    [InlineData(6, 1, 1, "")]
    [InlineData(11, 1, 6, "Boss down! On to Frosty Peaks")]
    [InlineData(29, 4, 6, "Boss down!")]
    public void EachWorldEndsWithItsBossAndTheWinAfterItSaysWhereNext(int levelIndex, int world, int inWorld, string line)
    {
        var content = Shipped.Value;
        var progress = WorldProgress.Of(content, content.Levels[levelIndex], levelIndex);

        Assert.Equal((world, 5, inWorld, 6), (progress.World, progress.WorldCount, progress.LevelInWorld, progress.LevelsInWorld));
        Assert.Equal(line, progress.WinLine);
    }
}
