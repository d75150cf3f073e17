using System.Numerics;

namespace RunBrawl.Desktop.Rendering;

/// <summary>The volume a perspective camera sees, for throwing away objects before they cost a draw call.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _top;
    private readonly Vector3 _bottom;
    private readonly float _near;
    private readonly float _far;

    /// <param name="fieldOfViewY">Vertical angle in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewY, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(up, _forward));
        var trueUp = Vector3.Cross(_forward, right);
        float halfY = fieldOfViewY * MathF.PI / 360f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        // Inward normals of the four side planes, which all pass through the eye.
        _right = _forward * MathF.Sin(halfX) - right * MathF.Cos(halfX);
        _left = _forward * MathF.Sin(halfX) + right * MathF.Cos(halfX);
        _top = _forward * MathF.Sin(halfY) - trueUp * MathF.Cos(halfY);
        _bottom = _forward * MathF.Sin(halfY) + trueUp * MathF.Cos(halfY);
        _near = near;
        _far = far;
    }

    /// <summary>Distance from the eye along the view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - _eye, _forward);

    /// <summary>True unless the sphere lies wholly outside one of the six planes.</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var d = center - _eye;
        float depth = Vector3.Dot(d, _forward);
        if (depth < _near - radius || depth > _far + radius)
        {
            return false;
        }
        return Vector3.Dot(d, _right) >= -radius
            && Vector3.Dot(d, _left) >= -radius
            && Vector3.Dot(d, _top) >= -radius
            && Vector3.Dot(d, _bottom) >= -radius;
    }
}
