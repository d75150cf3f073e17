/*
 * Checks that tweens blend vectors, quaternions and Euler angles correctly, and that updating
 * running tweens allocates no memory. The tests start tweens on probes, run a known number of 1/60
 * s frames and compare the result with a hand-worked midpoint or the exact end. Midpoints get a
 * tolerance through AssertClose or a dot product, while end values must match exactly.
 */
using System.Numerics;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

public class TweenValueTypeTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void VectorsInterpolateComponentWise()
    {
        var position = new Probe<Vector2>(new Vector2(0f, 10f));
        var colour = new Probe<Vector4>(new Vector4(1f, 1f, 1f, 1f));
        _runner.To(position, position.Get, position.Set, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear);
        _runner.To(colour, colour.Get, colour.Set, new Vector4(1f, 0f, 0.5f, 0f), 1f).SetEase(Ease.Linear);

        Frames.Run(_runner, 30);

        AssertClose(new Vector2(2f, 5f), position.Value);
        AssertClose(new Vector4(1f, 0.5f, 0.75f, 0.5f), colour.Value);
    }

    [Fact]
    public void QuaternionTurnsTheShortestWay()
    {
        var rotation = new Probe<Quaternion>(Quaternion.Identity);
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesToRadians(270f));
        _runner.To(rotation, rotation.Get, rotation.Set, end, 1f).SetEase(Ease.Linear);

        Frames.Run(_runner, 30);
        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesToRadians(-45f));
        // 270 degrees one way is 90 the other, so halfway is -45. A quaternion and its negation
        // describe the same turn, hence the absolute value: a dot product of 1 or -1 means equal
        // rotations.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(halfway, rotation.Value)), 1e-4f);

        Frames.Run(_runner, 30);
        // Equality compares components, so the final write must be the given end, not its negated
        // twin.
        Assert.Equal(end, rotation.Value);
    }

    [Fact]
    public void EulerAnglesTurnThroughTheWholeAngle()
    {
        var euler = new Probe<Vector3>(Vector3.Zero);
        // Three full turns. As a quaternion this would equal no turn at all, so the angles must be
        // blended as plain numbers: a third of the way is -360.
        var end = new Vector3(0f, -1080f, 0f);
        _runner.ToEulerAngles(euler, euler.Get, euler.Set, end, 1f).SetEase(Ease.Linear);

        Frames.Run(_runner, 20);
        AssertClose(new Vector3(0f, -360f, 0f), euler.Value, 1e-2f);
        Frames.Run(_runner, 40);
        Assert.Equal(end, euler.Value);
    }

    [Fact]
    public void SteadyStateUpdateAllocatesNothing()
    {
        var f = new Probe<float>();
        var v = new Probe<Vector3>();
        var q = new Probe<Quaternion>(Quaternion.Identity);
        var target = new TestObject();
        _runner.To(f, f.Get, f.Set, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        _runner.To(v, v.Get, v.Set, Vector3.One, 0.7f).SetEase(Ease.OutElastic).SetLoops(-1);
        _runner.To(q, q.Get, q.Set, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 1f).SetLoops(-1).SetRealTime();
        // The only tween here that ends: 0.1 s delay plus 0.2 s is over within the 60 warm-up
        // frames, leaving the three endless ones for the measured stretch.
        _runner.To(target, f.Get, f.Set, 2f, 0.2f).SetDelay(0.1f);
        // Warm-up keeps first-use allocations and the finishing tween out of the measurement.
        Frames.Run(_runner, 60);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. The 600 frames are 10 s, long enough for all three tweens to cross loop ends
        // many times.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Run(_runner, 600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, _runner.ActiveCount);
    }

    private static float DegreesToRadians(float degrees) => degrees * MathF.PI / 180f;

    private static void AssertClose(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector4 expected, Vector4 actual)
        => Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
