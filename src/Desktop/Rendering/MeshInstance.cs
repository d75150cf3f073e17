using System.Numerics;
using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// One copy of a mesh as the instanced shader reads it: the three rows of its GL-space affine matrix (each
/// dotted with a vertex to give one world coordinate), its colour and whether it glows unlit.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct MeshInstance
{
    public static readonly int Stride = Marshal.SizeOf<MeshInstance>();

    public readonly Vector4 Row0;
    public readonly Vector4 Row1;
    public readonly Vector4 Row2;
    public readonly Vector4 Color;
    public readonly float Unlit;

    public MeshInstance(in Matrix4x4 world, Vector4 color, bool unlit)
    {
        // Our object-to-world maths (row vectors), mirrored into GL space; its columns are the shader's rows.
        var gl = GlSpace.Mirror(world);
        Row0 = new Vector4(gl.M11, gl.M21, gl.M31, gl.M41);
        Row1 = new Vector4(gl.M12, gl.M22, gl.M32, gl.M42);
        Row2 = new Vector4(gl.M13, gl.M23, gl.M33, gl.M43);
        Color = color;
        Unlit = unlit ? 1f : 0f;
    }

    /// <summary>The matrix raylib's DrawMesh takes, for the unlit fallback.</summary>
    public Matrix4x4 RaylibModel => new(
        Row0.X, Row0.Y, Row0.Z, Row0.W,
        Row1.X, Row1.Y, Row1.Z, Row1.W,
        Row2.X, Row2.Y, Row2.Z, Row2.W,
        0f, 0f, 0f, 1f);
}
