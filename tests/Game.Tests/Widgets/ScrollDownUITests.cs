/*
 * Checks a panel that unrolls vertically on activation, with one sound for opening and another for
 * switching off. The constructor builds the panel active, so its opening sound is already recorded
 * and its height already flat when a test begins. The tests step the stage and read the vertical
 * scale and the sounds, which are emptied by each reading.
 */
using System.Numerics;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class ScrollDownUITests : IDisposable
{
    private readonly FxStage _stage;
    private SceneObject _panel = null!;

    public ScrollDownUITests()
    {
        _stage = new FxStage(_ =>
        {
            _panel = new SceneObject("uiSetting");
            _panel.AddComponent<UIRect>();
            // A height of 0.4 shows that activation resets the scale to 0 instead of unrolling
            // from whatever it finds.
            _panel.Transform.LocalScale = new Vector3(1f, 0.4f, 1f);
            _panel.AddComponent<ScrollDownUI>();
        });
    }

    public void Dispose() => _stage.Dispose();

    private float ScaleY => _panel.Transform.LocalScale.Y;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ActivationPlaysClipOneAndUnrollsFromFlatOvershootingInRealTime(float timeScale)
    {
        Assert.Equal(new[] { 1 }, _stage.TakeSounds());
        Assert.Equal(new Vector3(1f, 0f, 1f), _panel.Transform.LocalScale);
        _stage.Engine.Time.TimeScale = timeScale;

        // The overshoot lasts just a few frames, so the largest height is tracked frame by frame;
        // the final reading alone would miss it.
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            _stage.Step();
            peak = MathF.Max(peak, ScaleY);
        }

        Assert.InRange(peak, 1.02f, 1.2f);
        Assert.Equal(1f, ScaleY);
    }

    [Fact]
    public void SwitchedOffMidUnrollItPlaysClipTwoKeepsThePartialScaleAndRestartsFlat()
    {
        // Discards the opening sound, so that the next reading holds just the one for switching
        // off.
        _stage.TakeSounds();
        _stage.Run(0.1);
        _panel.SetActive(false);
        float partial = ScaleY;
        Assert.InRange(partial, 0.1f, 0.99f);
        Assert.Equal(new[] { 2 }, _stage.TakeSounds());

        _stage.Run(1);
        Assert.Equal(partial, ScaleY);

        _panel.SetActive(true);
        Assert.Equal(0f, ScaleY);
        Assert.Equal(new[] { 1 }, _stage.TakeSounds());
        _stage.Run(0.5);
        Assert.Equal(1f, ScaleY);
    }
}
