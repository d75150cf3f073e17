using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// What the batches may assume of each shape, read off its geometry once: which levels of detail are really the
/// same mesh (a cube has no facets to drop), and whether the mesh is its own mirror image across X, so that a
/// mirrored copy can be drawn as an unmirrored one and join the others' draw call.
/// </summary>
internal sealed class ShapeTraits
{
    private static readonly MeshDetail[] s_details = Enum.GetValues<MeshDetail>();

    private readonly MeshDetail[] _canonical;
    private readonly bool[] _mirrorSymmetric;

    /// <summary>Builds every shape at every detail once to look (a few milliseconds; the renderer does it at start-up).</summary>
    public ShapeTraits()
    {
        var shapes = Enum.GetValues<Shape>();
        ShapeCount = shapes.Max(s => (int)s) + 1;
        _canonical = new MeshDetail[ShapeCount * s_details.Length];
        _mirrorSymmetric = new bool[ShapeCount];
        foreach (var shape in shapes)
        {
            var meshes = s_details.Select(d => ShapeGeometry.Build(shape, ShapeGeometry.SegmentsFor(d))).ToArray();
            for (int d = 0; d < s_details.Length; d++)
            {
                int same = d;
                while (same > 0 && meshes[same - 1].VertexCount == meshes[d].VertexCount)
                {
                    same--;
                }
                _canonical[((int)shape * s_details.Length) + d] = s_details[same];
            }
            _mirrorSymmetric[(int)shape] = meshes.All(IsMirrorSymmetric);
        }
    }

    /// <summary>One more than the highest shape number: the size of tables indexed by shape.</summary>
    public int ShapeCount { get; }

    /// <summary>The level that draws exactly this mesh: the finest one with the same vertices.</summary>
    public MeshDetail Canonical(Shape shape, MeshDetail detail) => _canonical[((int)shape * s_details.Length) + (int)detail];

    public bool IsMirrorSymmetric(Shape shape) => _mirrorSymmetric[(int)shape];

    /// <summary>
    /// Every facet's mirror image across X is covered by the mesh: the mirrored middle of each triangle lies on a
    /// triangle that faces the mirrored way. (Flat quads may be cut along either diagonal; the surface is the same.)
    /// </summary>
    private static bool IsMirrorSymmetric(MeshData mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var middle = Mirror((p[i] + p[i + 1] + p[i + 2]) / 3f);
            var facing = Mirror(n[i]);
            bool covered = false;
            for (int j = 0; j < mesh.VertexCount && !covered; j += 3)
            {
                covered = Vector3.Dot(n[j], facing) > 0.9999f && Inside(middle, p[j], p[j + 1], p[j + 2]);
            }
            if (!covered)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a point lies on triangle a-b-c (its plane, within its edges), with a small tolerance.</summary>
    private static bool Inside(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        float area = normal.Length();
        if (area < 1e-9f || MathF.Abs(Vector3.Dot(point - a, normal / area)) > 1e-4f)
        {
            return false;
        }
        const float slack = -1e-4f;
        return Vector3.Dot(Vector3.Cross(b - a, point - a), normal) / (area * area) >= slack
            && Vector3.Dot(Vector3.Cross(c - b, point - b), normal) / (area * area) >= slack
            && Vector3.Dot(Vector3.Cross(a - c, point - c), normal) / (area * area) >= slack;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
