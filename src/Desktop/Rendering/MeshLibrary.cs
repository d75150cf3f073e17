using Raylib_cs;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Every primitive shape uploaded to the GPU once at each level of detail, drawn many times and unloaded
/// before the window closes. Indexed, each corner shared by the triangles of one flat facet is stored (and run
/// through the vertex shader) once: a quad costs four vertices instead of six.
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
        var corners = new List<(System.Numerics.Vector3 Position, System.Numerics.Vector3 Normal)>();
        var indices = new List<ushort>();
        var seen = new Dictionary<(System.Numerics.Vector3, System.Numerics.Vector3), ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var corner = (data.Positions[i], data.Normals[i]);
            if (!indexed)
            {
                corners.Add(corner);
                continue;
            }
            if (!seen.TryGetValue(corner, out ushort index))
            {
                index = checked((ushort)corners.Count);
                seen[corner] = index;
                corners.Add(corner);
            }
            indices.Add(index);
        }
        var mesh = new Mesh(corners.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        // The default shader samples a texture; zero coordinates read its single white texel.
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (int i = 0; i < corners.Count; i++)
        {
            vertices[i] = corners[i].Position;
            normals[i] = corners[i].Normal;
        }
        if (indexed)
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
