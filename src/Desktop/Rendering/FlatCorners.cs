using System.Numerics;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Indexes a flat-shaded mesh so that its triangles share corners across facets: a triangle's colour is taken
/// from its last (provoking) vertex, which carries that triangle's normal, so a corner is stored again only where
/// two facets would want the same vertex as their last. A cube then stores 8 vertices instead of 24, and software
/// GL runs its vertex shader for each of them once.
/// </summary>
public sealed class FlatCorners
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3?> _provoking = new();
    private readonly List<Vector3> _touching = new();
    private readonly List<ushort> _indices = new();
    private readonly Dictionary<Vector3, List<int>> _at = new();

    private FlatCorners()
    {
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Each vertex's normal: that of the facets it is last of, else of the first facet it is a corner of.</summary>
    public IReadOnlyList<Vector3> Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Three per triangle, wound as the mesh's, the vertex carrying the triangle's normal last.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    public static FlatCorners Build(MeshData mesh)
    {
        var corners = new FlatCorners();
        for (int first = 0; first < mesh.VertexCount; first += 3)
        {
            corners.AddTriangle(mesh.Positions[first], mesh.Positions[first + 1], mesh.Positions[first + 2], mesh.Normals[first]);
        }
        corners.Normals = corners._provoking.Select((n, i) => n ?? corners._touching[i]).ToArray();
        return corners;
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        Span<int> vertex = stackalloc int[] { AnyAt(a, normal), AnyAt(b, normal), AnyAt(c, normal) };
        int last = Provoking(a, b, c, normal, vertex);
        // Turning the corners round keeps the winding.
        for (int k = 1; k <= 3; k++)
        {
            _indices.Add(checked((ushort)vertex[(last + k) % 3]));
        }
    }

    /// <summary>Which corner goes last, its vertex swapped for one that carries <paramref name="normal"/>.</summary>
    private int Provoking(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Span<int> vertex)
    {
        // A vertex that already carries this normal (the other half of a flat quad), else one that carries none yet.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int k = 0; k < 3; k++)
            {
                foreach (int v in _at[k == 0 ? a : k == 1 ? b : c])
                {
                    if (pass == 0 ? _provoking[v] == normal : _provoking[v] is null)
                    {
                        _provoking[v] = normal;
                        vertex[k] = v;
                        return k;
                    }
                }
            }
        }
        vertex[0] = Add(a, normal);
        _provoking[vertex[0]] = normal;
        return 0;
    }

    private int AnyAt(Vector3 position, Vector3 normal) => _at.TryGetValue(position, out var list) ? list[0] : Add(position, normal);

    private int Add(Vector3 position, Vector3 touching)
    {
        int index = _positions.Count;
        _positions.Add(position);
        _provoking.Add(null);
        _touching.Add(touching);
        if (!_at.TryGetValue(position, out var list))
        {
            _at[position] = list = new List<int>(2);
        }
        list.Add(index);
        return index;
    }
}
