using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>Checks the conversion of our left-handed, row-vector world into raylib's right-handed, column-major one.</summary>
public sealed class GlSpaceTests
{
    private static readonly Matrix4x4 s_object = Matrix4x4.CreateScale(1.5f, 2f, 0.5f)
        * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f)
        * Matrix4x4.CreateTranslation(3f, -1f, 12f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, -0.5f, 0.5f)]
    [InlineData(-0.2f, 0.4f, -0.5f)]
    public void TheMirroredMatrixMovesMirroredPointsWhereOurMatrixMovesOurs(float x, float y, float z)
    {
        var ours = new Vector3(x, y, z);

        var expected = GlSpace.Mirror(Vector3.Transform(ours, s_object));
        var viaGl = Vector3.Transform(GlSpace.Mirror(ours), GlSpace.Mirror(s_object));
        // raylib's own maths reads the transposed layout DrawMesh is given.
        var viaRaylib = Raymath.Vector3Transform(GlSpace.Mirror(ours), GlSpace.ToRaylibModel(s_object));

        AssertClose(expected, viaGl);
        AssertClose(expected, viaRaylib);
    }

    [Fact]
    public void MirroringKeepsTheSignOfTheDeterminantSoWindingSurvives()
    {
        Assert.True(GlSpace.Mirror(s_object).GetDeterminant() > 0f);
        Assert.Equal(s_object.GetDeterminant(), GlSpace.Mirror(s_object).GetDeterminant(), 3);
    }

    [Theory]
    // Looking along +Z from the origin: +X is on the right, +Y at the top of the 540 x 960 canvas.
    [InlineData(2f, 0f, 10f, true, null)]
    [InlineData(-2f, 0f, 10f, false, null)]
    [InlineData(0f, 2f, 10f, null, true)]
    [InlineData(0f, -2f, 10f, null, false)]
    public void ACameraLookingAlongPlusZSeesPlusXOnTheRight(float x, float y, float z, bool? right, bool? top)
    {
        var camera = GlSpace.Camera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f);

        var screen = Raylib.GetWorldToScreenEx(GlSpace.Mirror(new Vector3(x, y, z)), camera, 540, 960);

        if (right is bool r)
        {
            Assert.Equal(r, screen.X > 270f);
            Assert.Equal(480f, screen.Y, 1);
        }
        if (top is bool t)
        {
            Assert.Equal(t, screen.Y < 480f);
            Assert.Equal(270f, screen.X, 1);
        }
    }

    [Fact]
    public void ACameraTurnedToPlusXStillSeesItsOwnRightOnTheRight()
    {
        // Yaw +90 degrees turns forward from +Z to +X; its right is then -Z.
        var camera = GlSpace.Camera(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 60f);

        var screen = Raylib.GetWorldToScreenEx(GlSpace.Mirror(new Vector3(10f, 0f, -2f)), camera, 540, 960);

        Assert.True(screen.X > 270f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
