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
    private readonly CanvasTarget _scene = new();
    private readonly SceneScale _sceneScale = new();
    private readonly GlyphSizing _glyphs = new();
    private readonly SceneRenderer _renderer;

    public FramePresenter(SceneRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>The share of the window's resolution the 3D scene was last drawn at.</summary>
    public float SceneScale => _sceneScale.Scale;

    /// <summary>
    /// Draws the frame into the window; <paramref name="throughTarget"/> keeps a copy for a screenshot;
    /// <paramref name="scenePercent"/> is the render-scale setting (0 auto), <paramref name="frameMs"/> the last
    /// frame's time. Unless <paramref name="shown"/>, the frame is drawn all the same but not swapped onto the screen
    /// (its drawing handed to the driver, not waited for): the window keeps its last picture.
    /// </summary>
    public DrawReport Present(Engine engine, in Letterbox box, bool throughTarget, int scenePercent, double frameMs, bool shown)
    {
        int screenWidth = Raylib.GetScreenWidth();
        int screenHeight = Raylib.GetScreenHeight();
        var (x, y, width, height) = box.PixelRect;
        if (width < 1 || height < 1)
        {
            // A minimised window shows nothing: no canvas to draw, only the frame to end.
            if (shown)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            return default;
        }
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
        float sceneScale = _sceneScale.Update(scenePercent, frameMs);
        Texture2D? scene = sceneScale < 1f ? DrawScene(engine, drawnWidth, drawnHeight, sceneScale) : null;
        if (direct)
        {
            Raylib.BeginDrawing();
            bool bars = width < screenWidth || height < screenHeight;
            if (bars)
            {
                Raylib.ClearBackground(Color.Black);
            }
            _renderer.View.Begin(screenWidth, screenHeight, x, y, width, height);
            _renderer.Draw(engine, scene);
            _renderer.View.End();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            End(shown);
        }
        else
        {
            _target.Ensure(drawnWidth, drawnHeight);
            Raylib.BeginTextureMode(_target.Texture);
            _renderer.View.Begin(drawnWidth, drawnHeight, 0, 0, drawnWidth, drawnHeight);
            _renderer.Draw(engine, scene);
            _renderer.View.End();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var source = new Rectangle(0f, 0f, drawnWidth, -drawnHeight);
            Raylib.DrawTexturePro(_target.Texture.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);
            End(shown);
        }
        return new DrawReport(allocated, _renderer.SceneDrawCalls, _renderer.SceneVertices, _renderer.ParticleDrawCalls, _renderer.ImmediateDrawCalls, _renderer.ImmediateVertices, direct, shown);
    }

    /// <summary>Swaps the frame onto the screen, or hands its drawing to the driver and leaves it in the back buffer.</summary>
    private static void End(bool shown)
    {
        if (shown)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlFlush.Submit();
    }

    /// <summary>The 3D scene alone at a share of the drawn size, into a texture of its own (null without a camera).</summary>
    private Texture2D? DrawScene(Engine engine, int width, int height, float scale)
    {
        int sceneWidth = Math.Max(1, (int)MathF.Round(width * scale));
        int sceneHeight = Math.Max(1, (int)MathF.Round(height * scale));
        _scene.Ensure(sceneWidth, sceneHeight);
        Raylib.BeginTextureMode(_scene.Texture);
        _renderer.View.Begin(sceneWidth, sceneHeight, 0, 0, sceneWidth, sceneHeight);
        bool drawn = _renderer.DrawSceneOnly(engine);
        _renderer.View.End();
        Raylib.EndTextureMode();
        return drawn ? _scene.Texture.Texture : null;
    }

    /// <summary>Writes the last frame drawn through the texture to a PNG of the drawn size.</summary>
    public bool SaveShot(string file) => Screenshot.Save(_target.Texture, file);

    public void Dispose()
    {
        _target.Dispose();
        _scene.Dispose();
    }
}
