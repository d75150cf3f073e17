using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Tells, before touching GLFW, whether a window could open at all. raylib crashes inside InitWindow when GLFW
/// cannot reach a display, so on Linux we first connect to the X server ourselves (GLFW there speaks X11).
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "RunBrawl: no display available (use --headless)";

    public static bool HasDisplay()
    {
        bool usesX11 = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        return NamesDisplay(Environment.GetEnvironmentVariable, usesX11) && (!usesX11 || CanOpenX11Display());
    }

    /// <summary>Whether the environment names a display server (always true where the OS owns the screen).</summary>
    public static bool NamesDisplay(Func<string, string?> environment, bool usesDisplayServer)
    {
        if (!usesDisplayServer)
        {
            return true;
        }
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens and closes a connection to the X server named by DISPLAY.</summary>
    public static unsafe bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
