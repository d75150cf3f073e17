using System.Numerics;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>Checks the face expressions and where their pieces land on a body.</summary>
public sealed class FaceTests
{
    [Fact]
    public void EveryFaceLookIsDrawnDifferentlyAndStaysOnTheFace()
    {
        // The painter draws exactly the game's face list: a missing look would wrap round to another face.
        Assert.Equal(Enum.GetValues<FaceLook>().Length, FaceLooks.Count);
        Assert.Equal(FaceMaterials.Count, FaceLooks.Count);
        var seen = new HashSet<string>();
        foreach (var look in Enum.GetValues<FaceLook>())
        {
            var features = FaceLooks.Get((int)look).ToArray();
            Assert.True(features.Length >= 3, $"look {look} has {features.Length} pieces");
            Assert.All(features, f => Assert.True(MathF.Abs(f.X) + f.Width / 2 <= 0.5f && MathF.Abs(f.Y) + f.Height / 2 <= 0.5f, $"look {look}: {f}"));
            Assert.True(seen.Add(string.Join(";", features)), $"look {look} repeats another");
        }
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(-1, 10)]
    public void LooksOutOfRangeWrapAround(int look, int same)
    {
        Assert.Equal(FaceLooks.Get(same).ToArray(), FaceLooks.Get(look).ToArray());
    }

    [Fact]
    public void OnATallBodyEyesStayRoundAndSitOnTheFrontSurface()
    {
        // The player's body: a capsule 0.8 wide and 2 tall, a metre up, turned a quarter round.
        var world = Matrix4x4.CreateScale(0.8f, 2f, 0.8f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
        var eye = FaceLooks.Get(0)[0];

        var m = FacePainter.FeatureMatrix(world, Shape.Capsule, eye);

        float wide = new Vector3(m.M11, m.M12, m.M13).Length();
        float high = new Vector3(m.M21, m.M22, m.M23).Length();
        Assert.Equal(eye.Width / eye.Height, wide / high, 3);
        Assert.True(m.GetDeterminant() > 0f, "front faces must stay front faces");
        // The body's front is where its +Z axis points after the turn.
        var front = Vector3.Normalize(new Vector3(world.M31, world.M32, world.M33));
        var centre = world.Translation;
        float outwards = Vector3.Dot(m.Translation - centre, front);
        Assert.InRange(outwards, 0.3f, 0.41f);
        Assert.True(m.Translation.Y > 1.4f, "the face sits high on the body");
    }

    [Theory]
    [InlineData(Shape.Cube, 0.5f)]
    [InlineData(Shape.Sphere, 0.5f)]
    [InlineData(Shape.Cylinder, 0.5f)]
    [InlineData(Shape.Capsule, 0.5f)]
    public void TheSurfaceStandsHalfAUnitOutAtTheFaceCentre(Shape shape, float expected)
    {
        Assert.Equal(expected, FacePainter.Surface(shape, 0f, 0f), 3);
        Assert.True(FacePainter.Surface(shape, 0.3f, 0.1f) <= expected);
    }
}
