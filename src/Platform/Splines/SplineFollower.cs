using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Splines;

/// <summary>
/// Carries its object along a spline at <see cref="FollowSpeed"/> metres per second, facing along the track
/// (level, without pitch), and comes to rest at the end, raising <see cref="OnEndReached"/> once.
/// </summary>
public sealed class SplineFollower : Component
{
    public SplineContainer? Spline;

    public float FollowSpeed;

    /// <summary>Distance travelled along the curve.</summary>
    public float Distance;

    /// <summary>Moves only while set; the owner of the run switches it on.</summary>
    public bool Following = true;

    public SceneEvent OnEndReached = new();

    public bool EndReached { get; private set; }

    public float Length => Spline?.Spline?.Length ?? 0f;

    /// <summary>Puts the object at a distance along the track and faces it along the track.</summary>
    public void SetDistance(float distance)
    {
        Distance = Math.Clamp(distance, 0f, Length);
        Place();
    }

    protected internal override void Update()
    {
        if (Spline?.Spline is null || EndReached || !Following)
        {
            return;
        }
        Distance += FollowSpeed * Engine.Time.DeltaTime;
        if (Distance >= Length)
        {
            Distance = Length;
            Place();
            EndReached = true;
            OnEndReached.Invoke();
            return;
        }
        Place();
    }

    private void Place()
    {
        if (Spline?.Spline is null)
        {
            return;
        }
        Transform.Position = Spline.WorldPositionAt(Distance);
        var tangent = Spline.WorldTangentAt(Distance);
        var flat = new Vector3(tangent.X, 0f, tangent.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        }
    }
}
