/*
 * Checks how a button reacts to being held and released, alone and together with a repeating
 * bounce on the same object. Build creates the button and must come before Pointer, which needs
 * the stage to feed input. Pointer then plays one input change through one frame, and the tests
 * read the scale, the bounce's enabled state and the sounds.
 */
using System.Numerics;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Widgets;

public sealed class ButtonPressedTests : IDisposable
{
    /// <summary>
    /// Has to fall inside the 200 by 100 button, or the press would not reach it.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private FxStage? _stage;
    private SceneObject _button = null!;

    public void Dispose() => _stage?.Dispose();

    private FxStage Build(bool repeatingBounce)
    {
        _stage = new FxStage(_ =>
        {
            _button = new SceneObject("BtnAttack");
            _button.AddComponent<UIRect>().SizeDelta = new Vector2(200f, 100f);
            _button.AddComponent<UIImage>();
            _button.AddComponent<UIButton>();
            if (repeatingBounce)
            {
                _button.AddComponent<BouncyUI>().repeat = true;
            }
            _button.AddComponent<ButtonPressed>();
        });
        // Empties the recorded sounds, so that later readings hold just what the press and release
        // caused.
        _stage.TakeSounds();
        return _stage;
    }

    private float Scale => _button.Transform.LocalScale.X;

    private void Pointer(bool held)
    {
        _stage!.Engine.Input.SetPointer(held, Centre);
        _stage.Step();
    }

    [Fact]
    public void PressHoldsAtOneFifteenAndReleaseClicksAndSettlesAtOne()
    {
        var stage = Build(repeatingBounce: false);
        // Starting away from 1 shows that the press sets 1.15 outright rather than multiplying
        // (0.7 x 1.15 = 0.805), and that the release goes to 1 and not back to 0.7.
        _button.Transform.LocalScale = new Vector3(0.7f);

        Pointer(held: true);
        Assert.Equal(new Vector3(1.15f), _button.Transform.LocalScale);
        Assert.Empty(stage.TakeSounds());

        Pointer(held: false);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        Assert.Equal(new[] { 0 }, stage.TakeSounds());
    }

    [Fact]
    public void APressStopsARepeatingPulseAndTheReleaseRestartsItFromOne()
    {
        var stage = Build(repeatingBounce: true);
        var bouncy = _button.GetComponent<BouncyUI>()!;
        stage.Run(0.5);
        Assert.Equal(1.1f, Scale, 2);

        Pointer(held: true);
        Assert.False(bouncy.Enabled);
        stage.Run(0.5);
        Assert.Equal(1.15f, Scale);

        Pointer(held: false);
        Assert.True(bouncy.Enabled);
        Assert.Equal(new[] { 0 }, stage.TakeSounds());
        // Allows for the little the restarted pulse may grow within the release frame; a restart
        // from 1.15 would fall outside.
        Assert.InRange(Scale, 1f, 1.01f);
        stage.Run(1);
        Assert.Equal(1.2f, Scale, 2);
    }
}
