/*
 * Gives the base class a sphere's world bounds and the trigger test its world centre and radius,
 * both worked out from the transform on each read.
 */
using System.Numerics;

namespace RunBrawl.Platform.Physics;

/// <summary>A sphere trigger; the radius follows the object's largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Abs keeps a mirrored axis from shrinking the result: Radius 0.5 at scale (1, -2,
            // 0.5) gives 1.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    protected override Vector3 Extent => new(Radius);

    protected override void WorkOutWorldBounds(out Vector3 min, out Vector3 max)
    {
        var c = WorldCenter;
        var r = new Vector3(WorldRadius);
        min = c - r;
        max = c + r;
    }
}
