using Raylib_cs;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// The texture a frame is drawn into when it cannot go straight to the window (a screenshot reads it, or the
/// canvas is drawn smaller than it is shown), made again whenever the size drawn at changes.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private RenderTexture2D _target;

    public RenderTexture2D Texture => _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public void Ensure(int width, int height)
    {
        if (_target.Id != 0 && Width == width && Height == height)
        {
            return;
        }
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
