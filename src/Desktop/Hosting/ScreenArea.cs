namespace RunBrawl.Desktop.Hosting;

/// <summary>A rectangle on the desktop in screen pixels, origin top-left: a monitor, or a window's client area.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    // Edges in 64 bits: a stored x near the int limit plus a width would wrap round to the far side of the desktop.
    public long Right => (long)X + Width;

    public long Bottom => (long)Y + Height;

    /// <summary>Width and height of the part both rectangles cover; zero when they do not meet.</summary>
    public (int Width, int Height) Overlap(ScreenArea other) =>
        (Side(Math.Min(Right, other.Right) - Math.Max(X, other.X)), Side(Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));

    private static int Side(long length) => (int)Math.Clamp(length, 0, int.MaxValue);
}
