using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// Places a world position on the track the character follows: metres ahead along the curve and metres off its
/// centre line there, as a player reads a bending road. Without a curve it measures along the character's facing.
/// </summary>
internal readonly struct TrackFrame
{
    private readonly Vector3 _origin;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly SplineContainer? _curve;
    private readonly float _distance;
    private readonly float _length;

    public TrackFrame(Transform track, SplineFollower? follower)
    {
        // Read once: every thing seen this frame is placed against the same pose.
        _origin = track.Position;
        _forward = track.Forward;
        _right = track.Right;
        _curve = EngineObject.IsAlive(follower) && EngineObject.IsAlive(follower.Spline) && follower.Spline.Spline is not null ? follower.Spline : null;
        _distance = follower?.Distance ?? 0f;
        _length = follower?.Length ?? 0f;
    }

    /// <summary>Whether places are measured along a curve, so that distances along it are comparable between frames.</summary>
    public bool OnCurve => _curve is not null;

    /// <summary>The character's distance along the curve.</summary>
    public float Distance => _distance;

    public (float Ahead, float Side) Place(Vector3 position)
    {
        var rel = position - _origin;
        float straight = Vector3.Dot(rel, _forward);
        if (_curve is null)
        {
            return (straight, Vector3.Dot(rel, _right));
        }
        // The curve's frame at about the thing's own distance; one step is close enough for gentle bends.
        float at = Math.Clamp(_distance + straight, 0f, _length);
        var centre = _curve.WorldPositionAt(at);
        var tangent = _curve.WorldTangentAt(at);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        var off = position - centre;
        return (at - _distance + Vector3.Dot(off, tangent), Vector3.Dot(off, right));
    }
}
