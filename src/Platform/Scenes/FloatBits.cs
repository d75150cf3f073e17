using System.Numerics;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Bit-for-bit equality, for caches of work on floats: -0 and 0 (which can give results that differ in sign
/// bits) are never taken for each other, and a NaN matches only itself.
/// </summary>
internal static class FloatBits
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
