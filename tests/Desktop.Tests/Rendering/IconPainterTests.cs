using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Scenes;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>The icon names the game may use and the icons the painter draws are one set.</summary>
public sealed class IconPainterTests
{
    public static TheoryData<string> Names => new(IconName.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePainterDrawsEveryIconTheGameMayName(string name) => Assert.True(IconPainter.IsKnown(name), name);

    [Theory]
    [InlineData("")]
    [InlineData("-off")]
    [InlineData("Coin")]
    [InlineData("coin-of")]
    [InlineData("lock")]
    public void NamesOutsideTheSetAreNotDrawn(string name) => Assert.False(IconPainter.IsKnown(name), name);
}
