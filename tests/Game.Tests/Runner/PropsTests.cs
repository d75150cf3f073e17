/*
 * Checks how four props move over time: a trap, a light, a bobbing object and a turning item. Each
 * test opens a StoreEngine, adds one component to a fresh SceneObject, advances frames and then
 * reads the object's transform. Engine.Tick is used where the frame length is part of the case,
 * and stage.Step where the default frame of a sixtieth of a second will do.
 */
using System.Numerics;
using RunBrawl.Game.Runner.Props;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Tests.Runner;

public class PropsTests
{
    /// <summary>Signed yaw in degrees turned from one forward direction to the next, about +Y.</summary>
    private static float YawStep(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z);
        float b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * 180f / MathF.PI;
        // Atan2 gives angles from -180 to 180 degrees, so a small turn across that seam looks like
        // almost a full circle: from 170 to -170 d is -340, which becomes 20.
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    [Theory]
    [InlineData(30, 1f)]
    [InlineData(60, 1f)]
    [InlineData(60, 0f)]
    public void SpinningTrapTurnsAQuarterTurnPerRealSecondAtAnyFrameRateAndTimeScale(int fps, float timeScale)
    {
        using var stage = new StoreEngine();
        var trap = new SceneObject("Saw").AddComponent<TrapRotation>();
        trap.RotateSpeed = 90f;
        stage.Step();
        stage.Engine.Time.TimeScale = timeScale;

        float turned = 0f;
        var previous = trap.Transform.Forward;
        // These ticks add up to one real second, so 90 degrees are due: 3 a tick at 30 frames, 1.5
        // at 60. The row with time scale 0 passes only if the trap ignores the scale.
        for (int i = 0; i < fps; i++)
        {
            stage.Engine.Tick(1.0 / fps);
            turned += YawStep(previous, trap.Transform.Forward);
            previous = trap.Transform.Forward;
        }

        Assert.Equal(90f, turned, 0.5f);
    }

    /// <summary>
    /// Both expected values are 2 degrees a frame plus 1 degree over the second: 60 * 2 + 1 = 121
    /// and 30 * 2 + 1 = 61.
    /// </summary>
    [Theory]
    [InlineData(60, 121f)]
    [InlineData(30, 61f)]
    public void LightTurnsAFixedStepPerFrameSoItsSpeedFollowsTheFrameRate(int fps, float degreesPerSecond)
    {
        using var stage = new StoreEngine();
        var light = new SceneObject("Light").AddComponent<LightRotation>();
        light.RotateSpeed = 2f;
        stage.Step();
        float start = light.Transform.EulerAngles.Z;

        for (int i = 0; i < fps; i++)
        {
            stage.Engine.Tick(1.0 / fps);
        }

        // Adding 360 before the remainder keeps the result positive when the angle wraps: from 350
        // to 111 gives 121.
        float turned = (light.Transform.EulerAngles.Z - start + 360f) % 360f;
        Assert.Equal(degreesPerSecond, turned, 0.5f);
        Assert.Equal(0f, light.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(0f, light.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>Built inactive so the height is set before the first activation starts the tween.</summary>
    private static MovingUpDown Bobbing(float movePos)
    {
        var obj = new SceneObject("Bob");
        obj.SetActive(false);
        var bob = obj.AddComponent<MovingUpDown>();
        bob.movePos = movePos;
        obj.SetActive(true);
        return bob;
    }

    [Fact]
    public void BobbingObjectGetsAnotherEndlessTweenEachTimeItIsActivated()
    {
        using var stage = new StoreEngine();
        var bob = Bobbing(0.8f);
        stage.Step(10);
        Assert.InRange(bob.Transform.LocalPosition.Y, 0.1f, 0.8f);

        bob.SceneObject.SetActive(false);
        bob.SceneObject.SetActive(true);
        stage.Step();

        // The count covers one tween from the activation in Bobbing and one from the second
        // activation, so deactivating did not end the first.
        Assert.Equal(2, bob.Transform.KillTweens());
    }

    [Fact]
    public void BobbingObjectGoesUpAndBackEveryHalfSecond()
    {
        using var stage = new StoreEngine();
        var bob = Bobbing(0.8f);
        stage.Step(30);
        Assert.Equal(0.8f, bob.Transform.LocalPosition.Y, 0.02f);
        stage.Step(30);
        Assert.Equal(0f, bob.Transform.LocalPosition.Y, 0.02f);
    }

    [Fact]
    public void TurningItemSpinsSteadilyThroughTheTenSecondRestartAndBobsALittle()
    {
        using var stage = new StoreEngine();
        var item = new SceneObject("Item").AddComponent<MovingItem>();
        stage.Step();

        var previous = item.Transform.Forward;
        float minStep = float.MaxValue;
        float maxStep = float.MinValue;
        float minY = float.MaxValue;
        float maxY = float.MinValue;
        // Eleven seconds of frames carry the item past its restart at 10 s. Because the extremes
        // are kept, a single uneven frame is enough to fail the test.
        for (int i = 0; i < 11 * 60; i++)
        {
            stage.Step();
            float step = YawStep(previous, item.Transform.Forward);
            previous = item.Transform.Forward;
            minStep = MathF.Min(minStep, step);
            maxStep = MathF.Max(maxStep, step);
            minY = MathF.Min(minY, item.Transform.LocalPosition.Y);
            maxY = MathF.Max(maxY, item.Transform.LocalPosition.Y);
        }

        // 108 degrees a second the negative way is -1.8 a frame; a jump back at 10 s would show as a large step.
        Assert.InRange(minStep, -1.85f, -1.75f);
        Assert.InRange(maxStep, -1.85f, -1.75f);
        Assert.InRange(minY, -0.001f, 0.01f);
        Assert.InRange(maxY, 0.09f, 0.101f);
    }
}
