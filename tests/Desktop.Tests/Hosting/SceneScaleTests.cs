using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>How the 3D scene's resolution follows the render-scale setting, and in auto the frames' pace.</summary>
public sealed class SceneScaleTests
{
    private const double Fast = 8;
    private const double Slow = 25;

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(75, 0.75f)]
    [InlineData(50, 0.5f)]
    public void AFixedSettingIsKeptHoweverSlowTheFrames(int percent, float scale)
    {
        var scene = new SceneScale();

        float last = Run(scene, percent, Slow, SceneScale.Window * 10);

        Assert.Equal(scale, last);
    }

    [Fact]
    public void AutoStaysSharpWhileTheFramesKeepUp()
    {
        var scene = new SceneScale();

        Assert.Equal(1f, Run(scene, 0, Fast, SceneScale.Window * 100));
        // Frames paced by a 60 Hz screen keep up too.
        Assert.Equal(1f, Run(scene, 0, SceneScale.BudgetMs, SceneScale.Window * 100));
    }

    [Fact]
    public void AutoDropsAStepPerSlowHalfSecondDownToHalf()
    {
        var scene = new SceneScale();

        Assert.Equal(1f - SceneScale.Step, Run(scene, 0, Slow, SceneScale.Window));
        Assert.Equal(1f - 2 * SceneScale.Step, Run(scene, 0, Slow, SceneScale.Window));
        Assert.Equal(SceneScale.Lowest, Run(scene, 0, Slow, SceneScale.Window * 20));
    }

    [Fact]
    public void AutoTriesASharperStepAfterKeepingUpAndBacksOffLongerWhenItFails()
    {
        var scene = new SceneScale();
        Run(scene, 0, Slow, SceneScale.Window * 2);
        float dropped = scene.Scale;

        // Frames are judged half a second at a time: under the retry time nothing changes, past it one step up is tried.
        int retry = Windows(SceneScale.RetryMs);
        Assert.Equal(dropped, Run(scene, 0, Fast, SceneScale.Window * (retry - 1)));
        Assert.Equal(dropped + SceneScale.Step, Run(scene, 0, Fast, SceneScale.Window));

        // The try cannot keep up: straight back, and the next try waits the longer time.
        Assert.Equal(dropped, Run(scene, 0, Slow, SceneScale.Window));
        int longer = Windows(SceneScale.RetryAfterFailureMs);
        Assert.Equal(dropped, Run(scene, 0, Fast, SceneScale.Window * (longer - 1)));
        Assert.Equal(dropped + SceneScale.Step, Run(scene, 0, Fast, SceneScale.Window));
    }

    private static int Windows(double ms) => (int)Math.Ceiling(ms / (Fast * SceneScale.Window));

    private static float Run(SceneScale scene, int percent, double frameMs, int frames)
    {
        float scale = scene.Scale;
        for (int i = 0; i < frames; i++)
        {
            scale = scene.Update(percent, frameMs);
        }
        return scale;
    }
}
