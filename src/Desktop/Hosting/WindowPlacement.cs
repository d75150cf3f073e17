namespace RunBrawl.Desktop.Hosting;

/// <summary>Where the window stood when the game closed: its windowed client area, and whether it was full screen.</summary>
public readonly record struct WindowPlacement(ScreenArea Area, bool FullScreen)
{
    /// <summary>The smallest window the game allows: a third of the canvas.</summary>
    public static readonly (int Width, int Height) MinSize = ((int)(Letterbox.CanvasSize.X / 3), (int)(Letterbox.CanvasSize.Y / 3));

    /// <summary>Larger than any screen the game runs on; a bigger value can only be damage.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top edge must lie on a screen for the player to grab and move it.</summary>
    public const int GrabWidth = 120;

    public const int GrabHeight = 40;

    public bool HasSaneSize =>
        Area.Width >= MinSize.Width && Area.Height >= MinSize.Height && Area.Width <= MaxSide && Area.Height <= MaxSide;

    /// <summary>
    /// True when the window fits inside one of the monitors and its top strip lies on it, so it opens where the
    /// player can see and move it; a monitor unplugged since, or a smaller one, fails.
    /// </summary>
    public bool FitsOn(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        foreach (var monitor in monitors)
        {
            var top = new ScreenArea(Area.X, Area.Y, Area.Width, Math.Min(Area.Height, GrabHeight));
            var (width, height) = monitor.Overlap(top);
            if (Area.Width <= monitor.Width && Area.Height <= monitor.Height
                && width >= Math.Min(GrabWidth, Area.Width) && height >= top.Height)
            {
                return true;
            }
        }
        return false;
    }
}
