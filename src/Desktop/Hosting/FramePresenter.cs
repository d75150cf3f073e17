using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Draws each frame at the window's own pixel size: the canvas's letterboxed place in the window is drawn straight
/// into (bars black), at full pixel density, up to <see cref="TallestDrawn"/> pixels tall. A frame that a screenshot
/// reads, or one taller than that, goes through a texture of the drawn size (shown 1:1, or scaled up). The text's
/// glyphs follow the drawn size.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    /// <summary>The tallest the canvas is drawn; a taller window shows it scaled up.</summary>
    public const int TallestDrawn = 3840;

    private readonly CanvasTarget _target = new();
    private readonly GlyphSizing _glyphs = new();
    private readonly SceneRenderer _renderer;

    public FramePresenter(SceneRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>Draws the frame into the window (between BeginDrawing and EndDrawing); <paramref name="throughTarget"/> keeps a copy for a screenshot.</summary>
    public DrawReport Present(Engine engine, in Letterbox box, bool throughTarget)
    {
        int screenWidth = Raylib.GetScreenWidth();
        int screenHeight = Raylib.GetScreenHeight();
        var (x, y, width, height) = box.PixelRect;
        int drawnWidth = width, drawnHeight = height;
        if (height > TallestDrawn)
        {
            drawnHeight = TallestDrawn;
            drawnWidth = (int)MathF.Round(TallestDrawn * _renderer.Canvas.X / _renderer.Canvas.Y);
        }
        _glyphs.Update(_renderer, drawnHeight / _renderer.Canvas.Y);
        // A framebuffer of another size than the window's (a high-DPI surface) is drawn through the texture too.
        bool direct = !throughTarget && drawnHeight == height
            && Raylib.GetRenderWidth() == screenWidth && Raylib.GetRenderHeight() == screenHeight;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (direct)
        {
            Raylib.BeginDrawing();
            bool bars = width < screenWidth || height < screenHeight;
            if (bars)
            {
                Raylib.ClearBackground(Color.Black);
            }
            _renderer.View.Begin(screenWidth, screenHeight, x, y, width, height);
            _renderer.Draw(engine);
            _renderer.View.End();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Raylib.EndDrawing();
        }
        else
        {
            _target.Ensure(drawnWidth, drawnHeight);
            Raylib.BeginTextureMode(_target.Texture);
            _renderer.View.Begin(drawnWidth, drawnHeight, 0, 0, drawnWidth, drawnHeight);
            _renderer.Draw(engine);
            _renderer.View.End();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var source = new Rectangle(0f, 0f, drawnWidth, -drawnHeight);
            Raylib.DrawTexturePro(_target.Texture.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
        }
        return new DrawReport(allocated, _renderer.SceneDrawCalls, _renderer.SceneVertices, _renderer.ParticleDrawCalls, _renderer.ImmediateDrawCalls, _renderer.ImmediateVertices, direct);
    }

    /// <summary>Writes the last frame drawn through the texture to a PNG of the drawn size.</summary>
    public bool SaveShot(string file) => Screenshot.Save(_target.Texture, file);

    public void Dispose() => _target.Dispose();
}
