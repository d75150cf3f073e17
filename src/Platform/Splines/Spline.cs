using System.Numerics;

namespace RunBrawl.Platform.Splines;

/// <summary>
/// A centripetal Catmull-Rom curve through control points, evaluated by distance along the curve
/// so that equal distance steps move equal lengths.
/// </summary>
public sealed class Spline
{
    // About one table entry per quarter metre keeps the speed error far below anything visible.
    private const float SampleSpacing = 0.25f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 4096;
    private const float MinPointGap = 1e-3f;

    private readonly Vector3[] _points;
    private readonly CubicSegment[] _segments;

    // Arc-length table: _distances[i] is the length up to the curve parameter _parameters[i],
    // where a parameter's whole part is the segment and its fraction the position within it.
    private readonly float[] _distances;
    private readonly float[] _parameters;

    public Spline(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            throw new ArgumentException($"a spline needs at least 2 points, got {points.Count}", nameof(points));
        }
        _points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                throw new ArgumentException($"point {i} is not finite", nameof(points));
            }
            if (i > 0 && Vector3.Distance(_points[i - 1], p) < MinPointGap)
            {
                throw new ArgumentException($"points {i - 1} and {i} coincide", nameof(points));
            }
            _points[i] = p;
        }

        _segments = new CubicSegment[_points.Length - 1];
        for (int i = 0; i < _segments.Length; i++)
        {
            _segments[i] = CubicSegment.CentripetalCatmullRom(PointOrMirror(i - 1), _points[i], _points[i + 1], PointOrMirror(i + 2));
        }

        (_distances, _parameters) = BuildTable(_segments);
        Length = _distances[^1];
    }

    /// <summary>Length of the curve in world units.</summary>
    public float Length { get; }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The point at <paramref name="distance"/> along the curve, clamped to [0, Length].</summary>
    public Vector3 PositionAt(float distance)
    {
        float u = ParameterAt(distance, out int segment);
        return _segments[segment].Position(u);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/>, clamped to [0, Length].</summary>
    public Vector3 TangentAt(float distance)
    {
        float u = ParameterAt(distance, out int segment);
        var d = _segments[segment].Derivative(u);
        float len = d.Length();
        if (len > 1e-6f)
        {
            return d / len;
        }
        // A curve can stall for an instant; the chord of its segment still says where it heads.
        return Vector3.Normalize(_points[segment + 1] - _points[segment]);
    }

    private float ParameterAt(float distance, out int segment)
    {
        float d = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(_distances, d);
        float parameter;
        if (hi >= 0)
        {
            parameter = _parameters[hi];
        }
        else
        {
            hi = ~hi;
            int lo = hi - 1;
            float span = _distances[hi] - _distances[lo];
            float f = span > 0f ? (d - _distances[lo]) / span : 0f;
            parameter = _parameters[lo] + (f * (_parameters[hi] - _parameters[lo]));
        }
        segment = Math.Min((int)parameter, _segments.Length - 1);
        return parameter - segment;
    }

    // Missing neighbours at the ends are mirrored so the curve leaves the end points heading at the next point.
    private Vector3 PointOrMirror(int index)
    {
        if (index < 0)
        {
            return (2f * _points[0]) - _points[1];
        }
        if (index >= _points.Length)
        {
            return (2f * _points[^1]) - _points[^2];
        }
        return _points[index];
    }

    private static (float[] Distances, float[] Parameters) BuildTable(CubicSegment[] segments)
    {
        var counts = new int[segments.Length];
        int total = 1;
        for (int s = 0; s < segments.Length; s++)
        {
            float rough = segments[s].RoughLength();
            counts[s] = Math.Clamp((int)MathF.Ceiling(rough / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
            total += counts[s];
        }

        var distances = new float[total];
        var parameters = new float[total];
        int k = 0;
        double length = 0;
        var previous = segments[0].Position(0f);
        distances[0] = 0f;
        parameters[0] = 0f;
        for (int s = 0; s < segments.Length; s++)
        {
            for (int j = 1; j <= counts[s]; j++)
            {
                float u = (float)j / counts[s];
                var p = segments[s].Position(u);
                length += Vector3.Distance(previous, p);
                previous = p;
                k++;
                distances[k] = (float)length;
                parameters[k] = s + u;
            }
        }
        return (distances, parameters);
    }
}
