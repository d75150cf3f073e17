using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Splines;

/// <summary>Holds a track's curve on a scene object, in that object's local space.</summary>
public sealed class SplineContainer : Component
{
    public Spline? Spline;

    /// <summary>World position at a distance along the curve.</summary>
    public System.Numerics.Vector3 WorldPositionAt(float distance)
        => Spline is null ? Transform.Position : Transform.TransformPoint(Spline.PositionAt(distance));

    /// <summary>World direction of travel at a distance along the curve.</summary>
    public System.Numerics.Vector3 WorldTangentAt(float distance)
        => Spline is null ? Transform.Forward : System.Numerics.Vector3.Normalize(System.Numerics.Vector3.TransformNormal(Spline.TangentAt(distance), Transform.LocalToWorld));
}
