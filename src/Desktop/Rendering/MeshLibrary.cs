using Raylib_cs;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Every primitive shape uploaded to the GPU once, in a near and a coarser far version, drawn many times and
/// unloaded before the window closes.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _near;
    private readonly Mesh[] _far;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<Shape>();
        _near = new Mesh[shapes.Length];
        _far = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            _near[(int)shape] = Upload(ShapeGeometry.Build(shape, ShapeGeometry.NearSegments));
            _far[(int)shape] = Upload(ShapeGeometry.Build(shape, ShapeGeometry.FarSegments));
        }
    }

    public Mesh this[Shape shape] => _near[(int)shape];

    public Mesh Get(Shape shape, bool far) => far ? _far[(int)shape] : _near[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _near)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var mesh in _far)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        // The default shader samples a texture; zero coordinates read its single white texel.
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
