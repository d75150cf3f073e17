using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Tests.UI;

/// <summary>The player's text size is kept within what the UI can hold.</summary>
public class TextScaleTests
{
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(9f, 2f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheTextScaleIsClampedToOneToTwo(float set, float read)
    {
        var engine = new Engine();
        engine.Ui.TextScale = set;
        Assert.Equal(read, engine.Ui.TextScale);
    }
}
