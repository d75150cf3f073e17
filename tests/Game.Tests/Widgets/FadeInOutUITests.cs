/*
 * Checks a text that fades to full opacity whenever it is activated, in real time. The constructor
 * builds a red text at opacity 0.2, whose fade starts with the stage, and the tests advance the
 * stage and read the colour back.
 */
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class FadeInOutUITests : IDisposable
{
    private readonly FxStage _stage;
    private UIText _text = null!;

    public FadeInOutUITests()
    {
        _stage = new FxStage(_ =>
        {
            var obj = new SceneObject("Hint");
            obj.AddComponent<UIRect>();
            _text = obj.AddComponent<UIText>();
            _text.Color = new Color(1f, 0f, 0f, 0.2f);
            obj.AddComponent<FadeInOutUI>();
        });
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ActivationFadesFromTheCurrentOpacityToOpaqueInRealTime(float timeScale)
    {
        _stage.Engine.Time.TimeScale = timeScale;

        _stage.Run(0.25);
        // Half of the half-second fade covers half of the way from 0.2 to 1: 0.2 + 0.4 = 0.6.
        Assert.Equal(0.6f, _text.Color.A, 3);
        _stage.Run(0.25);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _text.Color);
    }

    [Fact]
    public void DeactivationKeepsThePartialOpacityAndTheNextActivationFadesOnFromIt()
    {
        _stage.Run(0.25);
        _text.SceneObject.SetActive(false);
        _stage.Run(1);
        Assert.Equal(0.6f, _text.Color.A, 3);

        _text.SceneObject.SetActive(true);
        _stage.Run(0.25);
        // The new fade spreads the remaining 0.4 over the full half second again, so its midpoint
        // is 0.6 + 0.2 = 0.8.
        Assert.Equal(0.8f, _text.Color.A, 3);
        _stage.Run(1);
        Assert.Equal(1f, _text.Color.A);
    }
}
