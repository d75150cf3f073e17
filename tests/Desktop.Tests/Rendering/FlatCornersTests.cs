/*
 * Builds each shape's mesh, passes it through FlatCorners and compares the indexed result with the
 * source, triangle by triangle. Corners are shared to save vertices, yet each triangle must keep
 * its place, winding and facet normal.
 */
using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>The shared-corner indexing draws every shape's own triangles, each lit by its own facet's normal.</summary>
public sealed class FlatCornersTests
{
    [Theory]
    [MemberData(nameof(ShapeGeometryTests.AllShapesAtEveryDetail), MemberType = typeof(ShapeGeometryTests))]
    public void DrawsTheMeshsTrianglesInTheirWindingWithTheFacetNormalLast(Shape shape, int segments)
    {
        var mesh = ShapeGeometry.Build(shape, segments);

        var corners = FlatCorners.Build(mesh);

        Assert.Equal(mesh.VertexCount, corners.Indices.Count);
        Assert.Equal(corners.Positions.Count, corners.Normals.Count);
        Assert.True(corners.Positions.Count < mesh.VertexCount, $"{shape} shares no corners");
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var original = new[] { mesh.Positions[3 * t], mesh.Positions[(3 * t) + 1], mesh.Positions[(3 * t) + 2] };
            var drawn = new[] { corners.Positions[corners.Indices[3 * t]], corners.Positions[corners.Indices[(3 * t) + 1]], corners.Positions[corners.Indices[(3 * t) + 2]] };
            // The same corners, turned round at most: the same triangle facing the same way.
            int turn = Array.IndexOf(drawn, original[0]);
            Assert.True(turn >= 0, $"{shape} triangle {t} lost a corner");
            for (int k = 0; k < 3; k++)
            {
                // Starting from the first corner, the order must match: C, A, B passes for A, B,
                // C, but the reversed C, B, A fails.
                Assert.Equal(original[k], drawn[(turn + k) % 3]);
            }
            // Only the last corner must carry the facet's normal; the other two may hold a
            // neighbour's.
            Assert.Equal(mesh.Normals[3 * t], corners.Normals[corners.Indices[(3 * t) + 2]]);
        }
    }

    [Fact]
    public void ACubeStoresOneVertexPerCorner()
    {
        // Eight corners are enough for six faces, since both triangles of a face can end on the
        // same one.
        Assert.Equal(8, FlatCorners.Build(ShapeGeometry.Build(Shape.Cube)).Positions.Count);
    }
}
