using System.Numerics;
using RunBrawl.Desktop.Hosting;

namespace RunBrawl.Desktop.Tests.Hosting;

/// <summary>Checks how the 540 x 960 canvas fits windows of any shape and how window pixels map back onto it.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1.0, 0, 0)]
    [InlineData(1080, 1920, 2.0, 0, 0)]
    [InlineData(270, 480, 0.5, 0, 0)]
    // Landscape: bars left and right.
    [InlineData(1920, 1080, 1.125, 656.25, 0)]
    // Too tall: bars above and below.
    [InlineData(540, 1200, 1.0, 0, 120)]
    public void FitsTheCanvasCentredWithItsAspect(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Compute(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        Assert.True(box.Size.X <= w + 0.01f && box.Size.Y <= h + 0.01f);
        Assert.True(MathF.Abs(box.Size.X - w) < 0.01f || MathF.Abs(box.Size.Y - h) < 0.01f, "one side fills the window");
    }

    [Theory]
    // Window top-left of the canvas is canvas top-left: x 0, y 960 (y grows upwards on the canvas).
    [InlineData(656.25, 0, 0, 960)]
    [InlineData(960, 540, 270, 480)]
    [InlineData(1263.75, 1080, 540, 0)]
    // On the bars, points are pulled onto the nearest canvas edge.
    [InlineData(10, 540, 0, 480)]
    [InlineData(1910, 1079, 540, 0.888889)]
    public void MapsWindowPixelsOntoTheCanvasWithYUp(float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Compute(1920, 1080);

        var canvas = box.ToCanvas(new Vector2(wx, wy));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(2160, 3840, 0, 0, 2160, 3840)]
    // A 4K monitor in full screen: the canvas 2160 pixels tall with bars at the sides.
    [InlineData(3840, 2160, 1312, 0, 1215, 2160)]
    // Odd sizes: whole pixels, centred, never outside the window.
    [InlineData(1001, 777, 282, 0, 437, 777)]
    [InlineData(531, 1001, 0, 28, 531, 944)]
    // Minimised: nothing to draw.
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void DrawsTheCanvasOnWholePixels(int w, int h, int x, int y, int width, int height)
    {
        var box = Letterbox.Pixels(w, h);

        Assert.Equal((x, y, width, height), box.PixelRect);
    }

    [Fact]
    public void APointOnTheDrawnCanvasMapsBackThroughTheSameBox()
    {
        // Pixel rounding moves the drawn canvas by a fraction; its corners still map onto the canvas's corners
        // (within a tenth of a canvas pixel: the drawn width is rounded on its own).
        var box = Letterbox.Pixels(1001, 777);
        var (x, y, width, height) = box.PixelRect;

        var topLeft = box.ToCanvas(new Vector2(x, y));
        var bottomRight = box.ToCanvas(new Vector2(x + width, y + height));

        Assert.Equal(new Vector2(0f, 960f), topLeft);
        Assert.Equal(540f, bottomRight.X, 0.1f);
        Assert.Equal(0f, bottomRight.Y, 0.1f);
    }

    [Fact]
    public void AMinimisedWindowMapsEverythingToTheCentre()
    {
        var box = Letterbox.Compute(0, 0);

        Assert.Equal(0f, box.Scale);
        Assert.Equal(new Vector2(270, 480), box.ToCanvas(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(2560, 1440, 540, 960)]
    // A short screen shrinks the window but keeps 9:16.
    [InlineData(1366, 768, 387, 688)]
    [InlineData(1280, 800, 405, 720)]
    public void TheFirstWindowFitsTheMonitor(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Initial(monitorW, monitorH));
    }
}
