using Raylib_cs;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Opens the window where the player left it, toggles full screen (F11 or Alt+Enter: borderless over the whole
/// monitor, the canvas letterboxed in it) and stores the placement on the way out.
/// </summary>
internal sealed class WindowMode
{
    // The windowed area to go back to, while full screen.
    private ScreenArea? _windowed;

    public bool IsFullScreen => _windowed is not null;

    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool ToggleRequested =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    /// <summary>Moves and sizes the window as stored; false when nothing usable was stored (a line says why, if it was damaged).</summary>
    public bool RestoreFrom(string path, TextWriter errors)
    {
        var (placement, problem) = WindowPlacementFile.Load(path, Monitors());
        if (problem is not null)
        {
            errors.WriteLine("RunBrawl: " + problem);
        }
        if (placement is not { } p)
        {
            return false;
        }
        Raylib.SetWindowSize(p.Area.Width, p.Area.Height);
        Raylib.SetWindowPosition(p.Area.X, p.Area.Y);
        if (p.FullScreen)
        {
            // The size just set reaches raylib only with the next events: keep the stored one to come back to.
            EnterFullScreen(p.Area);
        }
        return true;
    }

    public void Toggle()
    {
        if (_windowed is { } area)
        {
            _windowed = null;
            Raylib.ToggleBorderlessWindowed();
            // Put back exactly what the player had: raylib's own restore is unreliable across window managers.
            Raylib.SetWindowSize(area.Width, area.Height);
            Raylib.SetWindowPosition(area.X, area.Y);
            return;
        }
        EnterFullScreen(Current());
    }

    private void EnterFullScreen(ScreenArea windowed)
    {
        _windowed = windowed;
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Stores the windowed placement; a minimised window keeps the one stored before.</summary>
    public void SaveTo(string path, TextWriter errors)
    {
        if (Raylib.IsWindowMinimized())
        {
            return;
        }
        if (WindowPlacementFile.Save(path, new WindowPlacement(_windowed ?? Current(), IsFullScreen)) is { } problem)
        {
            errors.WriteLine("RunBrawl: " + problem);
        }
    }

    private static ScreenArea Current()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
