using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Builds the low-poly primitive shapes, each fitting the unit cube centred at the origin. Round shapes turn
/// about +Y; the capsule is a cylinder half its height with squashed caps, so a tall scale gives a true capsule.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Facets around round shapes close up; far away fewer do (software GL pays per vertex).</summary>
    public const int NearSegments = 12;

    public const int FarSegments = 8;

    public const int DistantSegments = 6;

    public const int TinySegments = 4;

    public static int SegmentsFor(Rendering.MeshDetail detail) => detail switch
    {
        Rendering.MeshDetail.Near => NearSegments,
        Rendering.MeshDetail.Far => FarSegments,
        Rendering.MeshDetail.Distant => DistantSegments,
        _ => TinySegments,
    };

    public static MeshData Build(Shape shape, int segments = NearSegments)
    {
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "a round shape needs at least 3 facets");
        }
        return shape switch
        {
            Shape.Cube => Cube(),
            // An even number of rings, so that one of them is the equator and the ball keeps its full width.
            Shape.Sphere => Lathe(SphereProfile(2 * Math.Max(1, (segments + 3) / 4)), segments),
            Shape.Cylinder => Lathe(new[] { new Vector2(0f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f) }, segments),
            Shape.Cone => Lathe(new[] { new Vector2(0f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }, segments),
            Shape.Capsule => Lathe(CapsuleProfile(Math.Max(1, segments / 4)), segments),
            Shape.Torus => Torus(segments, Math.Max(4, segments / 2)),
            Shape.Plane => Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown shape"),
        };
    }

    private static MeshData Cube()
    {
        var mesh = new MeshData();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * 0.5f;
                mesh.AddQuad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (v - u) * 0.5f, Vector3.Zero);
            }
        }
        return mesh;
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Vector2[] SphereProfile(int rings)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            profile[i] = new Vector2(0.5f * MathF.Sin(theta), -0.5f * MathF.Cos(theta));
        }
        return profile;
    }

    private static Vector2[] CapsuleProfile(int capRings)
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float phi = MathF.PI * 0.5f * i / capRings;
            profile.Add(new Vector2(0.5f * MathF.Sin(phi), -0.25f - 0.25f * MathF.Cos(phi)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float phi = MathF.PI * 0.5f * i / capRings;
            profile.Add(new Vector2(0.5f * MathF.Cos(phi), 0.25f + 0.25f * MathF.Sin(phi)));
        }
        return profile.ToArray();
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about +Y; consecutive points make one band. Every lathed shape
    /// here is convex around the origin, so the origin tells each facet which way is out.
    /// </summary>
    private static MeshData Lathe(Vector2[] profile, int segments)
    {
        var mesh = new MeshData();
        for (int p = 0; p + 1 < profile.Length; p++)
        {
            var lo = profile[p];
            var hi = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments;
                float a1 = MathF.Tau * (s + 1) / segments;
                var l0 = Ring(lo, a0);
                var l1 = Ring(lo, a1);
                var h0 = Ring(hi, a0);
                var h1 = Ring(hi, a1);
                mesh.AddTriangle(l0, l1, h1, Vector3.Zero);
                mesh.AddTriangle(l0, h1, h0, Vector3.Zero);
            }
        }
        return mesh;
    }

    private static Vector3 Ring(Vector2 point, float angle) => new(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));

    private static MeshData Torus(int segments, int tube)
    {
        const float major = 0.35f;
        const float minor = 0.15f;
        var mesh = new MeshData();
        for (int s = 0; s < segments; s++)
        {
            for (int t = 0; t < tube; t++)
            {
                var a = TorusPoint(s, t, segments, tube);
                var b = TorusPoint(s + 1, t, segments, tube);
                var c = TorusPoint(s + 1, t + 1, segments, tube);
                var d = TorusPoint(s, t + 1, segments, tube);
                // The tube's centre line is "inside" for each facet.
                float mid = MathF.Tau * (s + 0.5f) / segments;
                var inside = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid)) * major;
                mesh.AddQuad(a, b, c, d, inside);
            }
        }
        return mesh;

        static Vector3 TorusPoint(int s, int t, int segments, int tube)
        {
            float around = MathF.Tau * s / segments;
            float across = MathF.Tau * t / tube;
            float r = major + minor * MathF.Cos(across);
            return new Vector3(r * MathF.Cos(around), minor * MathF.Sin(across), r * MathF.Sin(around));
        }
    }

    /// <summary>A flat square in XZ, visible from above and below.</summary>
    private static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = new Vector3(-0.5f, 0f, -0.5f);
        var b = new Vector3(0.5f, 0f, -0.5f);
        var c = new Vector3(0.5f, 0f, 0.5f);
        var d = new Vector3(-0.5f, 0f, 0.5f);
        mesh.AddQuad(a, b, c, d, -Vector3.UnitY);
        mesh.AddQuad(a, b, c, d, Vector3.UnitY);
        return mesh;
    }
}
