using System.Numerics;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Fits the fixed canvas into a window of any size, keeping its aspect ratio with bars on the long sides, and
/// maps window pixels (origin top-left) back to canvas pixels (origin bottom-left).
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Canvas)
{
    public static readonly Vector2 CanvasSize = new(540f, 960f);

    /// <summary>Top-left corner of the canvas inside the window.</summary>
    public Vector2 Min => Offset;

    /// <summary>Size of the scaled canvas in window pixels.</summary>
    public Vector2 Size => Canvas * Scale;

    public static Letterbox Compute(float windowWidth, float windowHeight) => Compute(windowWidth, windowHeight, CanvasSize);

    public static Letterbox Compute(float windowWidth, float windowHeight, Vector2 canvas)
    {
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            // A minimised window reports zero size; nothing is visible, so no mapping matters.
            return new Letterbox(0f, Vector2.Zero, canvas);
        }
        var offset = new Vector2((windowWidth - canvas.X * scale) * 0.5f, (windowHeight - canvas.Y * scale) * 0.5f);
        return new Letterbox(scale, offset, canvas);
    }

    /// <summary>
    /// The same fit on whole window pixels, as the canvas is drawn: its size rounded, its corner on a pixel. Input
    /// maps through this one, so a click lands where the drawn button is.
    /// </summary>
    public static Letterbox Pixels(int windowWidth, int windowHeight) => Pixels(windowWidth, windowHeight, CanvasSize);

    public static Letterbox Pixels(int windowWidth, int windowHeight, Vector2 canvas)
    {
        var fit = Compute(windowWidth, windowHeight, canvas);
        if (fit.Scale <= 0f)
        {
            return fit;
        }
        int height = Math.Clamp((int)MathF.Round(canvas.Y * fit.Scale), 1, windowHeight);
        float scale = height / canvas.Y;
        int width = Math.Clamp((int)MathF.Round(canvas.X * scale), 1, windowWidth);
        return new Letterbox(scale, new Vector2((windowWidth - width) / 2, (windowHeight - height) / 2), canvas);
    }

    /// <summary>The drawn canvas in whole window pixels: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) PixelRect =>
        ((int)Offset.X, (int)Offset.Y, (int)MathF.Round(Canvas.X * Scale), (int)MathF.Round(Canvas.Y * Scale));

    /// <summary>Window pixels to canvas pixels with y up; points on the bars are pulled onto the canvas edge.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint)
    {
        if (Scale <= 0f)
        {
            return Canvas * 0.5f;
        }
        var local = (windowPoint - Offset) / Scale;
        float x = Math.Clamp(local.X, 0f, Canvas.X);
        float yDown = Math.Clamp(local.Y, 0f, Canvas.Y);
        return new Vector2(x, Canvas.Y - yDown);
    }
}
