using System.Numerics;
using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Where the canvas lies in the framebuffer being drawn, in that framebuffer's own pixels. Everything 2D is drawn
/// in canvas units through a viewport of that size, so shapes and text land at the full pixel density of the window
/// instead of being drawn small and scaled up; the 3D scene takes the canvas's aspect, whatever the framebuffer's.
/// When the canvas does not fill the framebuffer (the bars of a letterbox), clears and draws stay inside it.
/// </summary>
internal sealed class CanvasView
{
    private int _framebufferWidth;
    private int _framebufferHeight;
    private bool _boxed;

    public CanvasView(Vector2 canvas)
    {
        Canvas = canvas;
        Width = (int)canvas.X;
        Height = (int)canvas.Y;
        _framebufferWidth = Width;
        _framebufferHeight = Height;
    }

    public Vector2 Canvas { get; }

    /// <summary>The canvas's place in the framebuffer: left, top (y down), size in pixels.</summary>
    public int X { get; private set; }

    public int Y { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Framebuffer pixels per canvas unit.</summary>
    public float Scale => Height / Canvas.Y;

    /// <summary>
    /// Points the drawing at the canvas's place in the framebuffer (after BeginDrawing or BeginTextureMode);
    /// <see cref="End"/> gives raylib its whole framebuffer back.
    /// </summary>
    public void Begin(int framebufferWidth, int framebufferHeight, int x, int y, int width, int height)
    {
        _framebufferWidth = framebufferWidth;
        _framebufferHeight = framebufferHeight;
        X = x;
        Y = y;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _boxed = X > 0 || Y > 0 || Width < framebufferWidth || Height < framebufferHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(X, GlY(Y, Height), Width, Height);
        LoadOrtho(Canvas.X, Canvas.Y);
        if (_boxed)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(X, GlY(Y, Height), Width, Height);
        }
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _boxed = false;
        Rlgl.Viewport(0, 0, _framebufferWidth, _framebufferHeight);
        LoadOrtho(_framebufferWidth, _framebufferHeight);
    }

    /// <summary>Draws only inside a canvas rectangle (y down) until <see cref="Unclip"/>; send the batch first.</summary>
    public void Clip(Rectangle canvasRect)
    {
        // Rounded as raylib's scissor rounds a rectangle of canvas pixels.
        int left = X + (int)MathF.Floor(canvasRect.X * Scale);
        int top = Y + (int)MathF.Floor(canvasRect.Y * Scale);
        int right = left + (int)MathF.Ceiling(canvasRect.Width * Scale);
        int bottom = top + (int)MathF.Ceiling(canvasRect.Height * Scale);
        left = Math.Max(left, X);
        top = Math.Max(top, Y);
        right = Math.Min(right, X + Width);
        bottom = Math.Min(bottom, Y + Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, GlY(top, Math.Max(0, bottom - top)), Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Ends a <see cref="Clip"/>; send the batch first.</summary>
    public void Unclip()
    {
        if (_boxed)
        {
            Rlgl.Scissor(X, GlY(Y, Height), Width, Height);
            return;
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Enters 3D for <paramref name="camera"/> as raylib's BeginMode3D does, but with the canvas's aspect (raylib
    /// takes the framebuffer's, which the letterbox's bars would stretch); EndMode3D leaves it.
    /// </summary>
    public static void Begin3D(Camera3D camera, Vector2 canvas)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = Rlgl.GetCullDistanceNear();
        // raylib's own arithmetic, float where it is float, so a framebuffer of the canvas's size draws the same.
        double top = near * Math.Tan(camera.FovY * 0.5 * (double)(MathF.PI / 180f));
        double right = top * (canvas.X / canvas.Y);
        Rlgl.MultMatrixf(Raymath.MatrixFrustum(-right, right, -top, top, near, Rlgl.GetCullDistanceFar()));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }

    private int GlY(int top, int height) => _framebufferHeight - (top + height);

    private static void LoadOrtho(float width, float height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
