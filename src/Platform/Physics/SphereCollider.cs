using System.Numerics;
using RunBrawl.Platform.Scenes;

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
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    // The bounds last worked out and what they were worked out from: still spheres are asked every frame.
    private int _boundsVersion = -1;
    private Vector3 _boundsCenter;
    private float _boundsRadius;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    // A copy has its own transform, whose versions mean nothing for these bounds.
    protected internal override void OnCloned() => _boundsVersion = -1;

    public override void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        int version = Transform.WorldVersion;
        if (version != _boundsVersion || !FloatBits.Same(Center, _boundsCenter) || !FloatBits.Same(Radius, _boundsRadius))
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            _boundsMin = c - r;
            _boundsMax = c + r;
            _boundsVersion = version;
            _boundsCenter = Center;
            _boundsRadius = Radius;
        }
        min = _boundsMin;
        max = _boundsMax;
    }
}
