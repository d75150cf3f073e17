using System.Numerics;
using RunBrawl.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Paints an expression on the +Z side of a mesh: small balls and bars laid on its surface, sized by the
/// mesh's width so a tall body does not stretch its eyes.
/// </summary>
internal static class FacePainter
{
    private static readonly RlColor s_dark = new(30, 26, 40, 255);
    private static readonly RlColor s_white = new(255, 255, 255, 255);
    private static readonly RlColor s_red = new(230, 70, 90, 255);

    /// <summary>Adds the features of a face look on a mesh to a batch, as unlit instances of the close-up ball and bar.</summary>
    public static void Add(in Matrix4x4 world, Shape shape, int look, InstanceBatch batch)
    {
        var features = FaceLooks.Get(look);
        for (int i = 0; i < features.Length; i++)
        {
            var feature = features[i];
            var matrix = FeatureMatrix(world, shape, feature);
            batch.Add(MeshOf(feature), MeshDetail.Near, matrix, ColorConvert.ToVector(Ink(feature.Ink)), unlit: true);
        }
    }

    /// <summary>The primitive a feature is drawn with.</summary>
    public static Shape MeshOf(in FaceFeature feature) => feature.Kind == FaceFeatureKind.Ball ? Shape.Sphere : Shape.Cube;

    /// <summary>Where a feature sits in the world, as the matrix of a unit primitive.</summary>
    public static Matrix4x4 FeatureMatrix(in Matrix4x4 world, Shape shape, in FaceFeature feature)
    {
        var xAxis = new Vector3(world.M11, world.M12, world.M13);
        var yAxis = new Vector3(world.M21, world.M22, world.M23);
        var zAxis = new Vector3(world.M31, world.M32, world.M33);
        float sx = xAxis.Length();
        float sy = yAxis.Length();
        float sz = zAxis.Length();
        if (sx < 1e-6f || sy < 1e-6f || sz < 1e-6f)
        {
            return default;
        }
        var ex = xAxis / sx;
        var ey = yAxis / sy;
        var ez = zAxis / sz;
        float unit = MathF.Min(sx, sy);

        // Seen from the front, the face's right is the body's left.
        var right = -ex;
        float u = -feature.X * unit / sx;
        float v = feature.Y * unit / sy + FaceCentre(shape);
        // Teeth and tongues lie on a dark mouth: they stand a little prouder so they win the depth test.
        float lift = feature.Ink == FaceInk.Dark ? 0.012f : 0.02f;
        float depth = Surface(shape, u, v) * sz + lift * unit;
        var origin = new Vector3(world.M41, world.M42, world.M43);
        var position = origin + ex * (u * sx) + ey * (v * sy) + ez * depth;

        float angle = feature.Angle * MathF.PI / 180f;
        var across = right * MathF.Cos(angle) + ey * MathF.Sin(angle);
        var upward = -right * MathF.Sin(angle) + ey * MathF.Cos(angle);
        // The depth axis points inwards so the matrix keeps a positive determinant (front faces stay front).
        var thickness = -ez * (0.05f * unit);
        var a = across * (feature.Width * unit);
        var b = upward * (feature.Height * unit);
        return new Matrix4x4(
            a.X, a.Y, a.Z, 0f,
            b.X, b.Y, b.Z, 0f,
            thickness.X, thickness.Y, thickness.Z, 0f,
            position.X, position.Y, position.Z, 1f);
    }

    /// <summary>Height of the face centre on the unit mesh: high on a body, a little above the middle on a head.</summary>
    private static float FaceCentre(Shape shape) => shape == Shape.Capsule ? 0.3f : 0.05f;

    /// <summary>How far the unit mesh's surface stands out along +Z at (u, v).</summary>
    public static float Surface(Shape shape, float u, float v)
    {
        switch (shape)
        {
            case Shape.Sphere:
                return MathF.Sqrt(MathF.Max(0f, 0.25f - u * u - v * v));
            case Shape.Cylinder:
                return MathF.Sqrt(MathF.Max(0f, 0.25f - u * u));
            case Shape.Capsule:
                float t = MathF.Max(0f, (MathF.Abs(v) - 0.25f) / 0.25f);
                return 0.5f * MathF.Sqrt(MathF.Max(0f, 1f - t * t - 4f * u * u));
            case Shape.Cone:
                float r = 0.5f * (0.5f - v);
                return MathF.Sqrt(MathF.Max(0f, r * r - u * u));
            case Shape.Torus:
                return 0.15f;
            default:
                return 0.5f;
        }
    }

    public static RlColor Ink(FaceInk ink) => ink switch
    {
        FaceInk.White => s_white,
        FaceInk.Red => s_red,
        _ => s_dark,
    };
}
