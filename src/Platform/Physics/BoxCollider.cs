using System.Numerics;

namespace RunBrawl.Platform.Physics;

/// <summary>An oriented box trigger of <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    protected override Vector3 Extent => Size;

    protected override void WorkOutWorldBounds(out Vector3 min, out Vector3 max)
    {
        var m = Transform.LocalToWorld;
        var half = Size * 0.5f;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
    }

    /// <summary>True when a world-space sphere touches this box.</summary>
    public bool OverlapsSphere(Vector3 worldCenter, float radius)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }
        var local = Vector3.Transform(worldCenter, toLocal);
        var half = Size * 0.5f;
        var closest = Vector3.Clamp(local, Center - half, Center + half);
        // Measure back in world space so scaling does not distort the radius.
        var worldClosest = Transform.TransformPoint(closest);
        return Vector3.DistanceSquared(worldClosest, worldCenter) <= radius * radius;
    }
}
