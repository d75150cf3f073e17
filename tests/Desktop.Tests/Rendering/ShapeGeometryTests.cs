/*
 * Checks the vertex data that ShapeGeometry.Build makes for each primitive: its bounds, normals,
 * winding and cost. The meshes are read as plain triangle lists, three positions in a row to a
 * triangle, with one normal for each position. SegmentsFor turns a MeshDetail into the number of
 * segments, and the bounds are checked for every shape at every detail. The other tests look at
 * what only some shapes must keep, such as facing outwards or being visible from both sides.
 */
using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>Checks that every primitive fits the unit cube, fills it where it should, and faces outwards.</summary>
public sealed class ShapeGeometryTests
{
    /// <summary>
    /// Pairs each shape with each detail, so a new value in either enum is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Shape, int> AllShapesAtEveryDetail()
    {
        var data = new TheoryData<Shape, int>();
        foreach (var shape in Enum.GetValues<Shape>())
        {
            foreach (var detail in Enum.GetValues<MeshDetail>())
            {
                data.Add(shape, ShapeGeometry.SegmentsFor(detail));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllShapesAtEveryDetail))]
    public void FitsTheUnitCubeAndTouchesItsSides(Shape shape, int segments)
    {
        var mesh = ShapeGeometry.Build(shape, segments);

        Assert.True(mesh.TriangleCount >= 2);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Count);
        // The limits start at the opposite extremes, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.True(min.X >= -0.5001f && min.Y >= -0.5001f && min.Z >= -0.5001f, $"{shape} pokes out: {min}");
        Assert.True(max.X <= 0.5001f && max.Y <= 0.5001f && max.Z <= 0.5001f, $"{shape} pokes out: {max}");
        // Every shape spans the full width, and the full depth where its facets line up with the axes (a multiple
        // of four around); all but the flat ones the full height too.
        Assert.Equal(-0.5f, min.X, 3);
        Assert.Equal(0.5f, max.X, 3);
        // With six segments, for example, a ring that touches both X sides reaches only 0.5 *
        // sin(60 degrees) = 0.433 in Z, so the full depth can't be asked of it.
        if (shape == Shape.Cube || segments % 4 == 0)
        {
            Assert.Equal(-0.5f, min.Z, 2);
            Assert.Equal(0.5f, max.Z, 2);
        }
        if (shape is not (Shape.Plane or Shape.Torus))
        {
            Assert.Equal(-0.5f, min.Y, 3);
            Assert.Equal(0.5f, max.Y, 3);
        }
    }

    [Theory]
    [InlineData(Shape.Cube)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Cylinder)]
    [InlineData(Shape.Cone)]
    [InlineData(Shape.Capsule)]
    public void ConvexShapesFaceOutwardsWithTheirWindingAndNormalsAgreeing(Shape shape)
    {
        var mesh = ShapeGeometry.Build(shape);

        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var a = mesh.Positions[i];
            var b = mesh.Positions[i + 1];
            var c = mesh.Positions[i + 2];
            var normal = mesh.Normals[i];
            var centroid = (a + b + c) / 3f;
            Assert.Equal(1f, normal.Length(), 3);
            // For a convex shape around the origin, an outward normal points to the same side as
            // the triangle's centre. The inner side of a torus breaks this rule, so the torus is
            // not in the list.
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{shape} triangle {i / 3} faces in");
            // Counter-clockwise seen from outside, as OpenGL culls.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, $"{shape} triangle {i / 3} is wound backwards");
        }
    }

    [Fact]
    public void EachCoarserDetailIsCheaper()
    {
        var details = Enum.GetValues<MeshDetail>();
        foreach (var shape in new[] { Shape.Sphere, Shape.Capsule, Shape.Cylinder, Shape.Torus })
        {
            // Each detail is compared with the one before it. GetValues sorts by value, so
            // MeshDetail must be declared from finest to coarsest.
            for (int i = 1; i < details.Length; i++)
            {
                int finer = ShapeGeometry.Build(shape, ShapeGeometry.SegmentsFor(details[i - 1])).VertexCount;
                int coarser = ShapeGeometry.Build(shape, ShapeGeometry.SegmentsFor(details[i])).VertexCount;
                // Each step must save more than a fifth: after 1000 vertices, the next detail
                // needs fewer than 800.
                Assert.True(coarser < finer * 0.8f, $"{shape} {details[i]}: {coarser} vertices against {finer}");
            }
        }
        // Two segments can't enclose any volume, so Build must refuse them.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeGeometry.Build(Shape.Sphere, 2));
    }

    [Fact]
    public void TheCapsuleIsStraightInTheMiddleAndRoundAtTheEnds()
    {
        var mesh = ShapeGeometry.Build(Shape.Capsule);

        // The straight part fills the middle half of the height. The comparison is strict, so
        // NotEmpty needs vertices inside that part and not just on its borders at 0.25.
        var middle = mesh.Positions.Where(p => MathF.Abs(p.Y) < 0.25f).ToList();
        Assert.NotEmpty(middle);
        Assert.All(middle, p => Assert.Equal(0.5f, new Vector2(p.X, p.Z).Length(), 3));
        Assert.Contains(mesh.Positions, p => p.Y > 0.49f && new Vector2(p.X, p.Z).Length() < 0.01f);
    }

    [Fact]
    public void ThePlaneCanBeSeenFromAboveAndBelow()
    {
        // A single face would vanish from one side when back faces are culled, so the mesh needs
        // normals both up and down.
        var mesh = ShapeGeometry.Build(Shape.Plane);

        Assert.Contains(mesh.Normals, n => n.Y > 0.99f);
        Assert.Contains(mesh.Normals, n => n.Y < -0.99f);
        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
    }
}
