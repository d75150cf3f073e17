/*
 * Checks a spline that is addressed by distance travelled along it: its length, the position and
 * unit tangent at a distance, and the point lists its constructor refuses. Expected values come
 * from shapes with a known answer, a straight line and a circle, while an uneven winding path is
 * measured against itself through chords and control points. No state is shared between the tests.
 */
using System.Numerics;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Platform.Tests.Splines;

public class SplineTests
{
    private static Spline Circle(float radius, int points, float sweepDegrees)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 puts the last point on the full sweep: 9 points over 180
            // degrees sit 22.5 degrees apart. One point would divide zero by zero and give NaN.
            float a = sweepDegrees * MathF.PI / 180f * i / (points - 1);
            list.Add(new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
        }
        return new Spline(list);
    }

    /// <summary>
    /// Gaps between neighbours run from about 32 to 70 units, so equal steps of a plain curve
    /// parameter would cover unequal distances here.
    /// </summary>
    private static Spline Winding() => new(new[]
    {
        new Vector3(0, 0, 0), new Vector3(0, 0, 40), new Vector3(8, 0, 90),
        new Vector3(2, 0, 130), new Vector3(-10, 0, 160), new Vector3(-10, 0, 230),
    });

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void StraightLineHasItsExactLengthAndConstantDirection(int pointCount)
    {
        // Each step of (3, 0, 4) is 5 long with direction (0.6, 0, 0.8), so 5 points give a length
        // of 20 and a midpoint of (6, 0, 8).
        var points = Enumerable.Range(0, pointCount).Select(i => new Vector3(3f * i, 0f, 4f * i)).ToList();
        var spline = new Spline(points);

        float expected = 5f * (pointCount - 1);
        Assert.Equal(expected, spline.Length, 3);
        var half = new Vector3(1.5f, 0f, 2f) * (pointCount - 1);
        Assert.True(Vector3.Distance(half, spline.PositionAt(expected / 2f)) < 1e-3f);
        var tangent = spline.TangentAt(expected / 3f);
        Assert.Equal(0.6f, tangent.X, 4);
        Assert.Equal(0.8f, tangent.Z, 4);
    }

    [Fact]
    public void StraightLineWithUnevenSpacingStaysOnTheLine()
    {
        // The gaps are 2 and 28, so distance 12 lies 10 units into the second one and must not
        // shift with the spacing.
        var spline = new Spline(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(0, 0, 30) });

        Assert.Equal(30f, spline.Length, 2);
        Assert.Equal(12f, spline.PositionAt(12f).Z, 2);
        Assert.Equal(0f, spline.PositionAt(12f).X, 5);
    }

    [Theory]
    [InlineData(180f, 9)]
    [InlineData(360f, 17)]
    public void CurveThroughPointsOfACircleIsAboutAsLongAsTheArc(float sweep, int points)
    {
        const float radius = 20f;
        var spline = Circle(radius, points, sweep);

        float arc = radius * sweep * MathF.PI / 180f;
        // The curve meets the circle only at the given points, hence the 1% margin: a half circle
        // of 62.83 may measure 62.20 to 63.46.
        Assert.InRange(spline.Length, arc * 0.99f, arc * 1.01f);
        // Halfway along the arc is the point at half the sweep angle.
        var mid = spline.PositionAt(spline.Length / 2f);
        float midAngle = sweep / 2f * MathF.PI / 180f;
        Assert.True(Vector3.Distance(mid, new Vector3(radius * MathF.Cos(midAngle), 0f, radius * MathF.Sin(midAngle))) < 0.3f);
    }

    [Fact]
    public void EqualDistanceStepsCoverEqualChords()
    {
        var spline = Winding();
        const float step = 1f;
        var previous = spline.PositionAt(0f);
        for (float d = step; d <= spline.Length; d += step)
        {
            var p = spline.PositionAt(d);
            // A chord is never longer than its arc, so the upper bound only allows for rounding;
            // the lower one leaves 0.5% for bends.
            Assert.InRange(Vector3.Distance(previous, p), step * 0.995f, step * 1.001f);
            previous = p;
        }
    }

    [Fact]
    public void PassesThroughEveryControlPoint()
    {
        var spline = Winding();
        int next = 0;
        // Samples 0.05 apart cannot step over a point's 0.05 radius, and next moves on only after
        // a hit, so the points must be met in order.
        for (float d = 0f; d <= spline.Length && next < spline.Points.Count; d += 0.05f)
        {
            if (Vector3.Distance(spline.PositionAt(d), spline.Points[next]) < 0.05f)
            {
                next++;
            }
        }
        Assert.Equal(spline.Points.Count, next);
    }

    [Fact]
    public void TangentsAreUnitAndFollowTheCurve()
    {
        var spline = Winding();
        for (float d = 0.5f; d < spline.Length - 0.5f; d += 7.3f)
        {
            var t = spline.TangentAt(d);
            Assert.Equal(1f, t.Length(), 4);
            // The chord is centred on d, and the loop bounds keep both its ends on the curve,
            // where no clamping shortens it. A dot product of 0.999 allows about 2.6 degrees.
            var chord = Vector3.Normalize(spline.PositionAt(d + 0.25f) - spline.PositionAt(d - 0.25f));
            Assert.True(Vector3.Dot(t, chord) > 0.999f, $"tangent at {d} is {t}, chord {chord}");
        }
    }

    [Theory]
    [InlineData(-10f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1e6f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void DistancesOutsideTheCurveClampToItsEnds(float distance, float end)
    {
        var spline = Winding();
        var expected = end == 0f ? spline.Points[0] : spline.Points[^1];

        Assert.True(Vector3.Distance(expected, spline.PositionAt(distance)) < 1e-3f);
        var t = spline.TangentAt(distance);
        // end is a fraction of the length, 0 or 1. The tangents are compared exactly, because an
        // outside distance has to act as the end itself.
        Assert.Equal(spline.TangentAt(end * spline.Length), t);
    }

    [Fact]
    public void EvaluationDoesNotAllocate()
    {
        var spline = Winding();
        // One call of each first, so that one-time work falls before the counter is read.
        spline.PositionAt(1f);
        spline.TangentAt(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sum = Vector3.Zero;
        for (int i = 0; i < 1000; i++)
        {
            sum += spline.PositionAt(i * 0.2f) + spline.TangentAt(i * 0.2f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.NotEqual(Vector3.Zero, sum);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TooFewPointsAreRejected(int count)
    {
        var points = Enumerable.Repeat(Vector3.Zero, count).ToList();
        var error = Assert.Throws<ArgumentException>(() => new Spline(points));
        Assert.Contains("at least 2 points", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CoincidingNeighboursAreRejected()
    {
        // The message counts points from zero: indexes 1 and 2 both hold (0, 0, 5).
        var error = Assert.Throws<ArgumentException>(() => new Spline(new[] { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 5) }));
        Assert.Contains("points 1 and 2 coincide", error.Message, StringComparison.Ordinal);
    }
}
