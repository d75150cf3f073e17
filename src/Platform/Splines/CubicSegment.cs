using System.Numerics;

namespace RunBrawl.Platform.Splines;

/// <summary>One piece of a curve as a cubic polynomial a·u³ + b·u² + c·u + d for u in [0, 1].</summary>
internal readonly struct CubicSegment
{
    private readonly Vector3 _a;
    private readonly Vector3 _b;
    private readonly Vector3 _c;
    private readonly Vector3 _d;

    private CubicSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        _a = a;
        _b = b;
        _c = c;
        _d = d;
    }

    /// <summary>
    /// The segment from <paramref name="p1"/> to <paramref name="p2"/> with the centripetal knot spacing
    /// (square root of the chord lengths), which cannot form cusps or loops within a segment.
    /// </summary>
    public static CubicSegment CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float dt0 = Knot(p0, p1);
        float dt1 = Knot(p1, p2);
        float dt2 = Knot(p2, p3);

        // End tangents of the non-uniform form, rescaled to the unit interval of this segment.
        var m1 = ((p1 - p0) / dt0) - ((p2 - p0) / (dt0 + dt1)) + ((p2 - p1) / dt1);
        var m2 = ((p2 - p1) / dt1) - ((p3 - p1) / (dt1 + dt2)) + ((p3 - p2) / dt2);
        m1 *= dt1;
        m2 *= dt1;

        // Hermite basis expanded into polynomial coefficients.
        var a = (2f * p1) - (2f * p2) + m1 + m2;
        var b = (-3f * p1) + (3f * p2) - (2f * m1) - m2;
        return new CubicSegment(a, b, m1, p1);
    }

    public Vector3 Position(float u) => (((((_a * u) + _b) * u) + _c) * u) + _d;

    public Vector3 Derivative(float u) => (((3f * _a * u) + (2f * _b)) * u) + _c;

    /// <summary>Chord length over a few steps, enough to pick how finely to sample.</summary>
    public float RoughLength()
    {
        float length = 0f;
        var previous = Position(0f);
        for (int i = 1; i <= 8; i++)
        {
            var p = Position(i / 8f);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        return length;
    }

    private static float Knot(Vector3 from, Vector3 to) => MathF.Max(MathF.Sqrt(Vector3.Distance(from, to)), 1e-4f);
}
