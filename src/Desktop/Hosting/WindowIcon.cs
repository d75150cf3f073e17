using Raylib_cs;

namespace RunBrawl.Desktop.Hosting;

/// <summary>Gives the open window the game's icon, from the picture built into the program.</summary>
internal static class WindowIcon
{
    public const string ResourceName = "RunBrawl.Icon.png";

    public static void Apply()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return;
        }
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (Raylib.IsImageValid(image))
        {
            // GLFW copies the pixels, so the image can go at once.
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
    }
}
