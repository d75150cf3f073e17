using Raylib_cs;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>Every primitive shape uploaded to the GPU once, drawn many times, unloaded before the window closes.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<Shape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            _meshes[(int)shape] = Upload(ShapeGeometry.Build(shape));
        }
    }

    public Mesh this[Shape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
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
