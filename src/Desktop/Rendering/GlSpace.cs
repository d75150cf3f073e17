using System.Numerics;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Converts our world (+X right, +Y up, +Z forward, left-handed like the editor it mimics) into OpenGL's
/// right-handed one by mirroring Z, and System.Numerics matrices (row vectors) into raylib's (column vectors).
/// </summary>
public static class GlSpace
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// S·M·S with S = diag(1, 1, -1): a mesh vertex in GL space goes back to our space, through M, then into GL
    /// space again. The two mirrors cancel in the determinant, so triangle winding is kept.
    /// </summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>Our object-to-world matrix as the matrix raylib's DrawMesh expects.</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 objectToWorld) => Matrix4x4.Transpose(Mirror(objectToWorld));

    /// <summary>A raylib camera at our position looking along our forward with our up.</summary>
    public static Raylib_cs.Camera3D Camera(Vector3 position, Vector3 forward, Vector3 up, float fieldOfViewY)
    {
        var eye = Mirror(position);
        return new Raylib_cs.Camera3D(eye, eye + Mirror(forward), Mirror(up), fieldOfViewY, Raylib_cs.CameraProjection.Perspective);
    }
}
