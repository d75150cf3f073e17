using System.Numerics;

namespace RunBrawl.Desktop.Rendering;

/// <summary>The bounding sphere every primitive mesh shares: the unit cube's, scaled by the world matrix.</summary>
internal static class MeshBounds
{
    /// <summary>Half the diagonal of the unit cube.</summary>
    private const float UnitRadius = 0.8660254f;

    /// <summary>The longest of the world matrix's three axes over the unit cube's radius.</summary>
    public static float Radius(in Matrix4x4 world)
        => MathF.Sqrt(MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), MathF.Max(RowLengthSquared(world.M21, world.M22, world.M23), RowLengthSquared(world.M31, world.M32, world.M33)))) * UnitRadius;

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;
}
