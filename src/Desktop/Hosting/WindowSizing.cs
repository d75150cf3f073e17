namespace RunBrawl.Desktop.Hosting;

/// <summary>Chooses the first window size: the canvas at 1:1, shrunk to stay on a screen that is too short for it.</summary>
public static class WindowSizing
{
    /// <summary>Room left for the title bar and a task bar.</summary>
    public const int MonitorMargin = 80;

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight)
    {
        int width = (int)Letterbox.CanvasSize.X;
        int height = (int)Letterbox.CanvasSize.Y;
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }
        float fit = MathF.Min(1f, MathF.Min((monitorHeight - MonitorMargin) / (float)height, (monitorWidth - MonitorMargin) / (float)width));
        if (fit >= 1f)
        {
            return (width, height);
        }
        // Never so small that buttons stop being pressable.
        fit = MathF.Max(fit, 0.3f);
        return ((int)MathF.Round(width * fit), (int)MathF.Round(height * fit));
    }
}
