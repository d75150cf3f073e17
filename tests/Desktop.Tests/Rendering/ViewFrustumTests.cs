using System.Numerics;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>Checks which bounding spheres the culling keeps for a portrait camera at the origin looking along +Z.</summary>
public sealed class ViewFrustumTests
{
    // 60 degrees high, 9:16: about 18 degrees either side horizontally.
    private static readonly ViewFrustum s_view = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 540f / 960f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(0f, 0f, 150f, 1f, false)]
    // Just past the far plane, but big enough to reach into it.
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    // Vertical half angle 30 degrees: at depth 10 the edge is at y 5.77.
    [InlineData(0f, 5.5f, 10f, 0.1f, true)]
    [InlineData(0f, 6.5f, 10f, 0.1f, false)]
    // Horizontal half angle about 18 degrees: at depth 10 the edge is at x 3.25; wide sides are not visible.
    [InlineData(3f, 0f, 10f, 0.1f, true)]
    [InlineData(-4f, 0f, 10f, 0.1f, false)]
    [InlineData(-4f, 0f, 10f, 1f, true)]
    [InlineData(5f, 0f, 10f, 0.5f, false)]
    public void KeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, s_view.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void DepthIsMeasuredAlongTheViewDirection()
    {
        var tilted = new ViewFrustum(new Vector3(0f, 5f, -10f), new Vector3(0f, -0.5f, 1f), Vector3.UnitY, 60f, 0.5625f, 0.1f, 100f);

        float depth = tilted.Depth(new Vector3(0f, 0f, 0f));

        Assert.Equal(Vector3.Dot(new Vector3(0f, -5f, 10f), Vector3.Normalize(new Vector3(0f, -0.5f, 1f))), depth, 4);
        Assert.True(tilted.Intersects(Vector3.Zero, 0.5f));
    }
}
