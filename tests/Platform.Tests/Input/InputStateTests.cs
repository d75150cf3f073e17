/*
 * Checks how reported key and stick values become per-frame input. The tests write raw values with
 * SetKeyHeld or SetStick, advance the engine with Step, and then read the result. State carries
 * over between steps, so the order of writes and steps within a test matters.
 */
using System.Numerics;
using RunBrawl.Platform.Input;

namespace RunBrawl.Platform.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void AHeldKeyStaysHeldUntilReleasedAndCountsAsPressedOnlyInItsFirstFrame()
    {
        var t = new TestEngine();
        var input = t.Engine.Input;
        input.SetKeyHeld(Key.Left, true);
        t.Step();
        Assert.True(input.IsKeyHeld(Key.Left));
        Assert.True(input.WasKeyPressed(Key.Left));

        t.Step(3);
        Assert.True(input.IsKeyHeld(Key.Left));
        Assert.False(input.WasKeyPressed(Key.Left));

        // Reported held again by a host that polls every frame: still no second press.
        input.SetKeyHeld(Key.Left, true);
        t.Step();
        Assert.False(input.WasKeyPressed(Key.Left));

        // The release needs a frame of its own, or the press further down would look like the same
        // unbroken hold.
        input.SetKeyHeld(Key.Left, false);
        t.Step();
        Assert.False(input.IsKeyHeld(Key.Left));
        Assert.False(input.WasKeyPressed(Key.Left));

        input.SetKeyHeld(Key.Left, true);
        t.Step();
        Assert.True(input.WasKeyPressed(Key.Left));
    }

    [Fact]
    public void AHeldKeyAndTheStickAreHiddenWhileAnOverlayHasTheInput()
    {
        var t = new TestEngine();
        var input = t.Engine.Input;
        input.SetKeyHeld(Key.D, true);
        input.SetStick(new Vector2(0.8f, 0f));
        t.Step();
        input.Captured = true;
        t.Step();
        Assert.False(input.IsKeyHeld(Key.D));
        Assert.Equal(Vector2.Zero, input.Stick);

        // Nothing is reported again after this, so capture must hide the stored values without
        // clearing them.
        input.Captured = false;
        t.Step();
        Assert.True(input.IsKeyHeld(Key.D));
        Assert.Equal(0.8f, input.Stick.X);
    }

    [Theory]
    [InlineData(0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData(1.7f, -3f, 1f, -1f)]
    public void TheStickIsKeptInsideItsRange(float x, float y, float expectedX, float expectedY)
    {
        // The limit applies per axis: (1.7, -3) becomes (1, -1), where scaling to length 1 would
        // give about (0.49, -0.87).
        var t = new TestEngine();
        t.Engine.Input.SetStick(new Vector2(x, y));
        t.Step();
        Assert.Equal(new Vector2(expectedX, expectedY), t.Engine.Input.Stick);
    }
}
