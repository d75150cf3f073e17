using Raylib_cs;

namespace RunBrawl.Desktop.Hosting;

/// <summary>Writes the canvas render texture to an image file, at the size it was drawn and the right way up.</summary>
internal static class Screenshot
{
    public static bool Save(RenderTexture2D target, string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps render textures bottom row first.
        Raylib.ImageFlipVertical(ref image);
        // The window shows the canvas opaque; translucent UI leaves alpha below 1 in the texture, so drop it.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool written = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return written;
    }
}
