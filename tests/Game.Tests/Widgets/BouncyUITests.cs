/*
 * Checks a scale bounce in its two modes: a single swell and shrink in game time, and a repeating
 * pulse in real time. Build fills the stage and element fields, so it has to run before Scale is
 * read. The tests then advance the stage and compare the scale with the starting scale and with
 * 1.2 times it.
 */
using System.Numerics;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class BouncyUITests : IDisposable
{
    private FxStage? _stage;
    private SceneObject _element = null!;

    public void Dispose() => _stage?.Dispose();

    private FxStage Build(bool repeat, float startScale)
    {
        _stage = new FxStage(_ =>
        {
            _element = new SceneObject("Badge");
            _element.AddComponent<UIRect>();
            _element.Transform.LocalScale = new Vector3(startScale);
            _element.AddComponent<BouncyUI>().repeat = repeat;
        });
        return _stage;
    }

    private float Scale => _element.Transform.LocalScale.X;

    /// <summary>
    /// From a scale of 2 the swell peaks at 2 x 1.2 = 2.4 after half a second. With the time scale
    /// at 0 the bounce does not advance, so both readings stay at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.4f, 2f)]
    [InlineData(0f, 2f, 2f)]
    public void ASingleBounceSwellsByAFifthThenShrinksBackInGameTime(float timeScale, float afterBounce, float afterShrink)
    {
        var stage = Build(repeat: false, startScale: 2f);
        stage.Engine.Time.TimeScale = timeScale;

        stage.Run(0.5);
        Assert.Equal(afterBounce, Scale, 4);
        Assert.Equal(_element.Transform.LocalScale.X, _element.Transform.LocalScale.Z);
        stage.Run(0.55);
        Assert.Equal(afterShrink, Scale, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ARepeatingPulseGoesBackAndForthInRealTime(float timeScale)
    {
        var stage = Build(repeat: true, startScale: 1f);
        stage.Engine.Time.TimeScale = timeScale;

        stage.Run(0.5);
        Assert.Equal(1.1f, Scale, 3);
        stage.Run(0.5);
        Assert.Equal(1.2f, Scale, 3);
        // One leg lasts a second, so the scale is back at 1 after two seconds and at 1.2 again
        // after three.
        stage.Run(1);
        Assert.Equal(1f, Scale, 3);
        stage.Run(1);
        Assert.Equal(1.2f, Scale, 3);
    }

    [Fact]
    public void DeactivationFreezesTheScaleAndTheNextActivationTakesItAsTheNewOrigin()
    {
        var stage = Build(repeat: false, startScale: 1f);
        stage.Run(0.25);
        _element.SetActive(false);
        float frozen = Scale;
        Assert.InRange(frozen, 1.01f, 1.25f);

        stage.Run(1);
        Assert.Equal(frozen, Scale);

        _element.SetActive(true);
        stage.Run(0.5);
        // The bounce is measured from the frozen scale: frozen at 1.1, it would peak at 1.32 and
        // settle at 1.1 instead of returning to 1.
        Assert.Equal(frozen * 1.2f, Scale, 4);
        stage.Run(0.55);
        Assert.Equal(frozen, Scale, 4);
    }
}
