using Raylib_cs;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Every primitive shape uploaded to the GPU once at each level of detail, drawn many times and unloaded
/// before the window closes. Indexed, triangles share their corners and take their colour from their last vertex
/// (<see cref="FlatCorners"/>): a cube costs eight vertices instead of twenty-four.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private static readonly int s_details = Enum.GetValues<MeshDetail>().Length;

    private readonly Mesh[] _meshes;

    /// <param name="indexed">False stores three corners per triangle, for one-call-per-mesh drawing by vertex count.</param>
    public MeshLibrary(bool indexed = true)
    {
        Indexed = indexed;
        ShapeCount = Enum.GetValues<Shape>().Max(s => (int)s) + 1;
        _meshes = new Mesh[ShapeCount * s_details];
        foreach (var shape in Enum.GetValues<Shape>())
        {
            foreach (var detail in Enum.GetValues<MeshDetail>())
            {
                _meshes[Index(shape, detail)] = Upload(ShapeGeometry.Build(shape, ShapeGeometry.SegmentsFor(detail)), indexed);
            }
        }
    }

    public static int DetailCount => s_details;

    /// <summary>Whether the meshes draw by index (<see cref="Mesh.TriangleCount"/> triangles) or by vertex count.</summary>
    public bool Indexed { get; }

    /// <summary>One more than the highest shape number: the size of tables indexed by shape.</summary>
    public int ShapeCount { get; }

    public Mesh this[Shape shape] => _meshes[Index(shape, MeshDetail.Near)];

    public Mesh Get(Shape shape, MeshDetail detail) => _meshes[Index(shape, detail)];

    public Mesh Get(Shape shape, bool far) => Get(shape, far ? MeshDetail.Far : MeshDetail.Near);

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static int Index(Shape shape, MeshDetail detail) => ((int)shape * s_details) + (int)detail;

    private static unsafe Mesh Upload(MeshData data, bool indexed)
    {
        IReadOnlyList<System.Numerics.Vector3> positions = data.Positions;
        IReadOnlyList<System.Numerics.Vector3> normalsOf = data.Normals;
        IReadOnlyList<ushort>? indices = null;
        if (indexed)
        {
            var corners = FlatCorners.Build(data);
            (positions, normalsOf, indices) = (corners.Positions, corners.Normals, corners.Indices);
        }
        var mesh = new Mesh(positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        // The default shader samples a texture; zero coordinates read its single white texel.
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (int i = 0; i < positions.Count; i++)
        {
            vertices[i] = positions[i];
            normals[i] = normalsOf[i];
        }
        if (indices is not null)
        {
            mesh.AllocIndices();
            var target = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indices.Count; i++)
            {
                target[i] = indices[i];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
