/*
 * Drives a SceneChangeCover by hand, one EndFrame call per frame, and compares the CoverFrame that
 * each call returns. SceneBuilt opens the cover; the building frame and then StartingFrames
 * further frames stay hidden, so a cover spans StartingFrames + 1 calls, and the last of them also
 * reports EndsCover. JustBuilt and Starting are read before EndFrame, because that call moves the
 * cover on to its next frame.
 */
using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Which frames a scene change keeps off the screen, and when its cover ends.</summary>
public sealed class SceneChangeCoverTests
{
    private static readonly CoverFrame s_shown = new(Shown: true, EndsCover: false);
    private static readonly CoverFrame s_covered = new(Shown: false, EndsCover: false);
    private static readonly CoverFrame s_lastCovered = new(Shown: false, EndsCover: true);

    [Fact]
    public void WithoutASceneChangeEveryFrameIsShownAndReadsTheStepperAsUsual()
    {
        var cover = new SceneChangeCover();

        for (int frame = 0; frame < 3; frame++)
        {
            Assert.False(cover.Starting);
            Assert.False(cover.JustBuilt);
            Assert.Equal(s_shown, cover.EndFrame(shotDue: false));
        }
    }

    [Fact]
    public void TheBuildingFrameAndTheStartingFramesAreNotShownAndTheLastEndsTheCover()
    {
        var cover = new SceneChangeCover();

        // SceneBuilt comes before the EndFrame of the same frame, so the frame that built the
        // scene is itself hidden.
        cover.SceneBuilt();
        Assert.True(cover.JustBuilt);
        Assert.Equal(s_covered, cover.EndFrame(shotDue: false));

        // Then the scene's start and its first steps: one step a frame, no input.
        for (int frame = 1; frame < SceneChangeCover.StartingFrames; frame++)
        {
            Assert.True(cover.Starting);
            Assert.False(cover.JustBuilt);
            Assert.Equal(s_covered, cover.EndFrame(shotDue: false));
        }
        Assert.True(cover.Starting);
        Assert.Equal(s_lastCovered, cover.EndFrame(shotDue: false));

        Assert.False(cover.Starting);
        Assert.Equal(s_shown, cover.EndFrame(shotDue: false));
    }

    [Fact]
    public void ASceneBuiltByAStartingStepIsCoveredFromTheStartAgain()
    {
        var cover = new SceneChangeCover();
        cover.SceneBuilt();
        cover.EndFrame(shotDue: false);

        // The second build lands while the cover is in its starting frames. JustBuilt must win
        // over Starting again, and the full count must run from here, not just the remainder of
        // the first cover.
        cover.SceneBuilt();

        Assert.True(cover.JustBuilt);
        Assert.False(cover.Starting);
        Assert.Equal(s_covered, cover.EndFrame(shotDue: false));
        for (int frame = 1; frame < SceneChangeCover.StartingFrames; frame++)
        {
            Assert.Equal(s_covered, cover.EndFrame(shotDue: false));
        }
        Assert.Equal(s_lastCovered, cover.EndFrame(shotDue: false));
    }

    /// <summary>
    /// Frame 0 is the building frame and frame StartingFrames the last covered one, so the
    /// inclusive bound puts a screenshot on each hidden frame once.
    /// </summary>
    public static TheoryData<int> CoveredFrames()
    {
        var frames = new TheoryData<int>();
        for (int frame = 0; frame <= SceneChangeCover.StartingFrames; frame++)
        {
            frames.Add(frame);
        }
        return frames;
    }

    [Theory]
    [MemberData(nameof(CoveredFrames))]
    public void AScreenshotDueUnderTheCoverIsShownAndTheCoverKeepsItsCourse(int shotFrame)
    {
        var cover = new SceneChangeCover();
        cover.SceneBuilt();

        for (int frame = 0; frame <= SceneChangeCover.StartingFrames; frame++)
        {
            // A due shot changes Shown alone. On the last covered frame both flags are true, so a
            // shot there must not swallow the end of the cover.
            var done = cover.EndFrame(shotDue: frame == shotFrame);
            Assert.Equal(frame == shotFrame, done.Shown);
            Assert.Equal(frame == SceneChangeCover.StartingFrames, done.EndsCover);
        }
        Assert.Equal(s_shown, cover.EndFrame(shotDue: false));
    }
}
