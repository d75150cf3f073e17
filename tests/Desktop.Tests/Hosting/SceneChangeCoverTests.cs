using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Which frames a scene change keeps off the screen, and when its cover ends.</summary>
public sealed class SceneChangeCoverTests
{
    [Fact]
    public void WithoutASceneChangeEveryFrameIsShownAndReadsTheStepperAsUsual()
    {
        var cover = new SceneChangeCover();

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.False(cover.Starting);
            Assert.False(cover.JustBuilt);
            Assert.Equal(new CoverFrame(Shown: true, EndsCover: false), cover.EndFrame(shotDue: false));
        }
    }

    [Fact]
    public void TheBuildingFrameAndTheStartingFrameAreNotShownAndTheSecondEndsTheCover()
    {
        var cover = new SceneChangeCover();

        cover.SceneBuilt();
        Assert.True(cover.JustBuilt);
        Assert.Equal(new CoverFrame(Shown: false, EndsCover: false), cover.EndFrame(shotDue: false));

        // The next frame runs the scene's start: one step, no input.
        Assert.True(cover.Starting);
        Assert.False(cover.JustBuilt);
        Assert.Equal(new CoverFrame(Shown: false, EndsCover: true), cover.EndFrame(shotDue: false));

        Assert.False(cover.Starting);
        Assert.Equal(new CoverFrame(Shown: true, EndsCover: false), cover.EndFrame(shotDue: false));
    }

    [Fact]
    public void ASceneBuiltByTheStartingStepIsCoveredFromTheStartAgain()
    {
        var cover = new SceneChangeCover();
        cover.SceneBuilt();
        cover.EndFrame(shotDue: false);

        cover.SceneBuilt();

        Assert.True(cover.JustBuilt);
        Assert.Equal(new CoverFrame(Shown: false, EndsCover: false), cover.EndFrame(shotDue: false));
        Assert.True(cover.Starting);
        Assert.Equal(new CoverFrame(Shown: false, EndsCover: true), cover.EndFrame(shotDue: false));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AScreenshotDueUnderTheCoverIsShownAndTheCoverKeepsItsCourse(int shotFrame)
    {
        var cover = new SceneChangeCover();
        cover.SceneBuilt();

        var built = cover.EndFrame(shotDue: shotFrame == 0);
        var starting = cover.EndFrame(shotDue: shotFrame == 1);

        Assert.Equal(shotFrame == 0, built.Shown);
        Assert.False(built.EndsCover);
        Assert.Equal(shotFrame == 1, starting.Shown);
        Assert.True(starting.EndsCover);
        Assert.Equal(new CoverFrame(Shown: true, EndsCover: false), cover.EndFrame(shotDue: false));
    }
}
