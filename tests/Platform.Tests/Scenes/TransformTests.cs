/*
 * Checks Transform's directions, its Euler conversion and the way world poses follow the
 * hierarchy. The expected values are worked out by hand and compared through Near, which allows
 * for rounding. Most of the tests write local or world values on one object and read the world
 * pose of the same object or one below it.
 */
using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// An unrotated object faces +z. A yaw of 90 turns it to +x, and a pitch of -90 turns it up to
    /// +y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void EulerYawTurnsForwardTheConventionalWay(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new TestEngine();
        var obj = new SceneObject("o");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 300)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);
        var q2 = EulerAngles.ToQuaternion(back);
        // Rotations are compared, not angles, since 270 may come back as -90. A quaternion and its
        // negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.9999f);
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndReparentingKeepsWorldPosition()
    {
        _ = new TestEngine();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled by the scale, turned to (2, 0, 0) by the yaw and shifted
        // by the parent's z of 10.
        Near(new Vector3(2, 0, 10), child.Transform.Position);

        child.SetParent(null);
        Near(new Vector3(2, 0, 10), child.Transform.Position);
        // To keep its world size without the parent, the child takes the factor 2 into its own
        // local scale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void ACachedWorldPoseFollowsEveryChangeAboveItAndAReparenting()
    {
        _ = new TestEngine();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root);
        var leaf = new SceneObject("leaf", mid);
        var other = new SceneObject("other");
        mid.Transform.LocalPosition = new Vector3(0, 0, 1);
        leaf.Transform.LocalPosition = new Vector3(2, 0, 0);
        other.Transform.Position = new Vector3(0, 5, 0);
        // This first read lets the leaf cache a world pose, which the changes below must outdate.
        Near(new Vector3(2, 0, 1), leaf.Transform.Position);

        root.Transform.Position = new Vector3(0, 0, 10);
        Near(new Vector3(2, 0, 11), leaf.Transform.Position);
        mid.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The yaw turns the leaf's (2, 0, 0) into (0, 0, -2), so z is 10 + 1 - 2 = 9.
        Near(new Vector3(0, 0, 9), leaf.Transform.Position);
        Near(new Vector3(1, 0, 0), leaf.Transform.Forward);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        // Relative to the root the leaf is at z = 1 - 2 = -1; doubled and added to 10 that gives
        // 8.
        Near(new Vector3(0, 0, 8), leaf.Transform.Position);
        Near(new Vector3(2, 2, 2), leaf.Transform.LossyScale);

        // The local pose is kept this time, so (2, 0, 0) now counts from the new parent at y = 5
        // and the inherited scale is gone.
        leaf.SetParent(other, worldPositionStays: false);
        Near(new Vector3(2, 5, 0), leaf.Transform.Position);
        Near(Vector3.One, leaf.Transform.LossyScale);
        other.Transform.Rotate(Vector3.UnitY, 180f);
        Near(new Vector3(-2, 5, 0), leaf.Transform.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        _ = new TestEngine();
        var obj = new SceneObject("o");
        obj.Transform.Position = new Vector3(1, 0, 1);
        // The target lies straight behind, which takes a half turn and must leave up unchanged.
        obj.Transform.LookAt(new Vector3(1, 0, -5));
        Near(new Vector3(0, 0, -1), obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    [Fact]
    public void RotateInLocalSpaceSpinsAboutTheObjectsOwnUpAxis()
    {
        _ = new TestEngine();
        var obj = new SceneObject("o");
        obj.Transform.EulerAngles = new Vector3(0, 0, 90);
        obj.Transform.Rotate(Vector3.UnitY, 90f);
        Near(Vector3.Transform(Vector3.UnitZ, obj.Transform.Rotation), obj.Transform.Forward);
        // The roll put the object's up at -x, and a spin about that axis leaves it there. A spin
        // about the world's y would have carried it to +z.
        Near(new Vector3(-1, 0, 0), obj.Transform.Up);
    }
}
