/*
 * Compares the platform's own text and projection maths with what raylib computes for the same
 * input. One test reads character advances from a system font and checks them against TextExtent.
 * The other sends a world point through LabelView and through GlSpace with raylib's projection,
 * and expects the same place on the canvas.
 */
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>
/// The engine's headless picture of where texts land must be the window's: the font's advances as raylib loads
/// them, and raylib's projection of a world point.
/// </summary>
public sealed unsafe class LabelLayoutTests
{
    private const string Font = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void TheAdvancesAreTheFontsAsRaylibLoadsIt()
    {
        if (!File.Exists(Font))
        {
            return; // The window falls back to raylib's own font there; nothing to compare.
        }
        // Codes 32 to 126, the printable ASCII characters.
        var codepoints = Enumerable.Range(32, 95).ToArray();
        var bytes = File.ReadAllBytes(Font);
        GlyphInfo* glyphs;
        // raylib gets raw pointers, so both arrays are pinned to keep the garbage collector from
        // moving them during the call.
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, (int)TextExtent.BaseSize, points, codepoints.Length, FontType.Default);
        }
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                Assert.True(glyphs[i].AdvanceX == TextExtent.Advance((char)codepoints[i]), $"'{(char)codepoints[i]}': {glyphs[i].AdvanceX}");
            }
        }
        finally
        {
            // The glyphs are native memory that the garbage collector doesn't free, so they are
            // released even when an assertion above throws.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Theory]
    [InlineData(0f, 5f, -8f, 20f, 0f, 0f, 2f, 30f)]
    [InlineData(3f, 9f, -12f, 35f, -20f, 4f, 1.5f, 25f)]
    [InlineData(-2f, 4f, 40f, 10f, 160f, -1f, 3f, 60f)]
    public void AWorldPointLandsWhereRaylibProjectsIt(float x, float y, float z, float pitch, float yaw, float px, float py, float pz)
    {
        var canvas = new Vector2(540f, 960f);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(x, y, z);
        var view = new LabelView(world, 55f, canvas);
        // The offset is added along the world's axes, unturned by the camera. In the third case
        // the camera is yawed 160 degrees, so the point lies behind it and the two projections
        // must agree there too.
        var point = new Vector3(px, py, pz) + world.Translation;

        var camera = GlSpace.Camera(world.Translation, Vector3.TransformNormal(Vector3.UnitZ, world), Vector3.TransformNormal(Vector3.UnitY, world), 55f);
        var screen = Raylib.GetWorldToScreenEx(GlSpace.Mirror(point), camera, (int)canvas.X, (int)canvas.Y);
        var canvasPoint = view.ToCanvas(point);

        // The last argument is a tolerance of one pixel. raylib's y grows downwards and the
        // canvas's upwards, hence the subtraction from 960 below.
        Assert.Equal(screen.X, canvasPoint.X, 1f);
        Assert.Equal(canvas.Y - screen.Y, canvasPoint.Y, 1f);
    }
}
