/*
 * Tests how InstanceBatch turns added shapes into runs of instanced draws, and how MeshInstance
 * places a vertex. Each batch test adds shapes, calls Seal, and only then reads Runs, whose Start
 * and Count index into Instances. Grouped batches may reorder instances to join them, while
 * ordered batches must keep the order of adding. The placement tests compare the instance rows
 * with GlSpace.Mirror of our own world transform, so they tie the batch to the same mirrored space
 * as the meshes.
 */
using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>How the renderer cuts a pass into instanced draws: one per mesh for opaque things, in order for see-through ones.</summary>
public sealed class InstanceBatchTests
{
    private static readonly Vector4 s_white = Vector4.One;
    private static readonly ShapeTraits s_traits = new();

    /// <summary>
    /// Scale comes before translation, so x ends up unscaled in the matrix. The tests can then
    /// recognise an instance by its Row0.W, even with a scaleX of -1.
    /// </summary>
    private static Matrix4x4 At(float x, float scaleX = 1f) => Matrix4x4.CreateScale(scaleX, 1f, 1f) * Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void GroupedEveryInstanceOfAMeshJoinsOneRunAndMirroredOnesGoApart()
    {
        var batch = new InstanceBatch(s_traits, ordered: false);
        // Two sphere details give two runs and the cubes give one, which makes the three runs
        // expected below.
        batch.Add(Shape.Cube, MeshDetail.Near, At(1), s_white, false);
        batch.Add(Shape.Sphere, MeshDetail.Far, At(2), s_white, false);
        batch.Add(Shape.Cube, MeshDetail.Near, At(3), s_white, true);
        batch.Add(Shape.Cube, MeshDetail.Tiny, At(4, -1f), s_white, false);
        batch.Add(Shape.Sphere, MeshDetail.Near, At(5), s_white, false);
        batch.Seal();

        // A cube has no facets to drop and is its own mirror image: all three cubes are one draw.
        Assert.Equal(3, batch.Runs.Count);
        Assert.Equal(5, batch.Count);
        var cubes = Assert.Single(batch.Runs, r => r.Shape == Shape.Cube);
        Assert.False(cubes.Mirrored);
        Assert.Equal(MeshDetail.Near, cubes.Detail);
        Assert.Equal(new[] { 1f, 3f, 4f }, Enumerable.Range(cubes.Start, cubes.Count).Select(i => batch.Instances[i].Row0.W));
        // The second cube is the one added with true as its last argument, and that flag arrives
        // as an Unlit of 1.
        Assert.Equal(1f, batch.Instances[cubes.Start + 1].Unlit);
        Assert.Equal(batch.Count, batch.Runs.Sum(r => r.Count));
    }

    [Theory]
    [InlineData(Shape.Cube)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Torus)]
    public void AMirroredCopyOfASymmetricShapeCoversTheSameSurfaceUnmirrored(Shape shape)
    {
        // One negative scale factor makes the determinant negative (-1.2 * 0.8 * 1.5 = -1.44), so
        // the matrix really mirrors the shape. Rotation and translation leave that sign alone.
        var world = Matrix4x4.CreateScale(-1.2f, 0.8f, 1.5f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(2f, 1f, 5f);
        var batch = new InstanceBatch(s_traits, ordered: false);
        batch.Add(shape, MeshDetail.Near, world, s_white, false);
        batch.Seal();
        var run = Assert.Single(batch.Runs);
        Assert.False(run.Mirrored);
        var instance = batch.Instances[run.Start];
        var mesh = ShapeGeometry.Build(shape);
        var drawn = mesh.Positions.Select(p => Place(instance, p)).ToList();
        foreach (var p in mesh.Positions)
        {
            var wanted = GlSpace.Mirror(Vector3.Transform(p, world));
            // Compares places, not indices: when the mirroring is dropped, a different vertex of
            // the symmetric mesh may land on the wanted point.
            Assert.Contains(drawn, d => Vector3.Distance(d, wanted) < 1e-3f);
        }
    }

    private static Vector3 Place(in MeshInstance instance, Vector3 p)
    {
        // Our mesh vertex as the GL mesh holds it (mirrored in Z), placed by the instance's rows.
        var v = new Vector4(GlSpace.Mirror(p), 1f);
        // With 1 in v.W, each dot product adds the row's W, which holds the translation.
        return new Vector3(Vector4.Dot(instance.Row0, v), Vector4.Dot(instance.Row1, v), Vector4.Dot(instance.Row2, v));
    }

    [Fact]
    public void OrderedTheOrderOfAddingIsKeptAndARunEndsWhereTheMeshChanges()
    {
        var batch = new InstanceBatch(s_traits, ordered: true);
        batch.Add(Shape.Cube, MeshDetail.Near, At(1), s_white, false);
        batch.Add(Shape.Cube, MeshDetail.Near, At(2), s_white, false);
        batch.Add(Shape.Plane, MeshDetail.Near, At(3), s_white, false);
        batch.Add(Shape.Cube, MeshDetail.Near, At(4), s_white, false);
        batch.Seal();

        // The last cube can't join the first run, because the plane at index 2 has to be drawn
        // between them.
        Assert.Equal(new[] { (Shape.Cube, 0, 2), (Shape.Plane, 2, 1), (Shape.Cube, 3, 1) }, batch.Runs.Select(r => (r.Shape, r.Start, r.Count)));
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, batch.Instances.Take(batch.Count).Select(i => i.Row0.W));
    }

    [Theory]
    [InlineData(0.5f, -0.5f, 0.5f)]
    [InlineData(-0.2f, 0.4f, -0.1f)]
    public void AnInstancesRowsPlaceAVertexWhereTheMirroredWorldMatrixDoes(float x, float y, float z)
    {
        var world = Matrix4x4.CreateScale(1.5f, 2f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3f, -1f, 12f);
        var instance = new MeshInstance(world, s_white, false);
        var vertex = new Vector4(x, y, z, 1f);
        var placed = new Vector3(Vector4.Dot(instance.Row0, vertex), Vector4.Dot(instance.Row1, vertex), Vector4.Dot(instance.Row2, vertex));
        // The vertex is already in GL space, so it is mirrored into ours, transformed there and
        // mirrored back. This works because mirroring twice changes nothing.
        var expected = GlSpace.Mirror(Vector3.Transform(GlSpace.Mirror(new Vector3(x, y, z)), world));
        Assert.True(Vector3.Distance(expected, placed) < 1e-4f, $"expected {expected}, got {placed}");
    }
}
