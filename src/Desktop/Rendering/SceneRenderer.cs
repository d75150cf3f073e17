using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Runtime;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine into the current render target: the 3D scene from the main camera (opaque
/// meshes with their faces, particles, see-through meshes far to near), the world labels, then the UI.
/// Create it after the window opens and dispose it before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// How far the scene is drawn, whatever the camera's far plane: beyond it a person is a few pixels tall,
    /// and under software GL every draw call costs. Fog hides the edge.
    /// </summary>
    public const float MaxDrawDistance = 170f;

    // Sized for the busiest bursts up front, so a level's first frames do not grow it.
    private const int SpriteCapacity = 1024;

    private static readonly RlColor s_noCamera = new(24, 22, 36, 255);

    private readonly MeshPasses _passes = new();
    private readonly TextPainter _text;
    private readonly SceneCollector _collector = new();
    private readonly Platform.Rendering.LabelLayout _labels = new();
    private readonly ImmediateBatch _immediate = new();
    private readonly UiPass _ui;
    private readonly List<ParticleSprite> _sprites = new(SpriteCapacity);

    /// <param name="fonts">Fonts made while the window opened (<see cref="TextPainter.Prepare"/>); null draws with raylib's built-in font.</param>
    internal SceneRenderer(Vector2 canvas, PreparedFonts? fonts)
    {
        Canvas = canvas;
        View = new CanvasView(canvas);
        _text = new TextPainter(fonts);
        _ui = new UiPass(_text, _immediate, View);
    }

    public Vector2 Canvas { get; }

    /// <summary>Where the canvas lies in the framebuffer: the host begins it before <see cref="Draw"/> and ends it after.</summary>
    internal CanvasView View { get; }

    /// <summary>The size in pixels the text's glyphs were made at.</summary>
    internal int GlyphSize => _text.GlyphSize;

    /// <summary>Draws texts from glyphs made at another size from now on (fonts made by <see cref="TextPainter.Prepare(int)"/>).</summary>
    internal void ReplaceFonts(PreparedFonts fonts) => _text.Replace(fonts);

    /// <summary>False when the lighting shader failed to build and meshes are drawn in flat colours.</summary>
    public bool HasLighting => _passes.HasLighting;

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontFile => _text.FontFile;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls of the scene's meshes, faces and particles in the last frame.</summary>
    public int SceneDrawCalls { get; private set; }

    /// <summary>Vertices those calls sent.</summary>
    public int SceneVertices { get; private set; }

    /// <summary>Draw calls the particles took.</summary>
    public int ParticleDrawCalls { get; private set; }

    /// <summary>Draw calls and vertices of the labels and the UI (rlgl's batch) in the last frame.</summary>
    public int ImmediateDrawCalls => _immediate.DrawCalls;

    public int ImmediateVertices => _immediate.Vertices;

    public void Draw(Engine engine) => Draw(engine, null);

    /// <summary>
    /// Draws the frame; with <paramref name="scene"/>, a texture <see cref="DrawSceneOnly"/> drew the 3D scene into
    /// this frame (at a lower resolution), that picture goes under the labels and the UI, which are drawn here at
    /// the framebuffer's own resolution.
    /// </summary>
    internal void Draw(Engine engine, Texture2D? scene)
    {
        _text.NextFrame();
        _immediate.Begin();
        _text.BindShapes();
        var main = engine.Cameras.Main;
        if (main is null || !main.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(s_noCamera);
            MeshesDrawn = SceneDrawCalls = SceneVertices = ParticleDrawCalls = 0;
        }
        else if (scene is { } picture)
        {
            DrawPicture(picture);
            DrawLabels(engine, main);
        }
        else
        {
            DrawScene(engine, main);
            DrawLabels(engine, main);
        }
        _ui.Draw(engine, Canvas);
        _immediate.End();
        _text.UnbindShapes();
    }

    /// <summary>Draws the 3D scene alone (sky, meshes, particles) into the current framebuffer; false without a camera.</summary>
    internal bool DrawSceneOnly(Engine engine)
    {
        var main = engine.Cameras.Main;
        if (main is null || !main.IsActiveAndEnabled)
        {
            return false;
        }
        _immediate.Begin();
        _text.BindShapes();
        DrawScene(engine, main);
        _immediate.End();
        _text.UnbindShapes();
        return true;
    }

    /// <summary>The scene's picture over the whole canvas, unblended: see-through meshes left its alpha below 1.</summary>
    private void DrawPicture(Texture2D picture)
    {
        _immediate.Flush();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0f, 0f, Canvas.X, Canvas.Y), Vector2.Zero, 0f, RlColor.White);
        _immediate.Flush();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The labels the scene's walk collected, laid out and drawn flat at the framebuffer's resolution.</summary>
    private void DrawLabels(Engine engine, Platform.Rendering.Camera main)
    {
        _labels.Begin(engine, new Platform.Rendering.LabelView(main.Transform.DrawnToWorld, main.FieldOfView, Canvas));
        foreach (var label in _collector.Labels)
        {
            _labels.Add(label.Label, label.Position);
        }
        _labels.End();
        LabelPass.Draw(_labels.Placed, Canvas, _text);
    }

    private void DrawScene(Engine engine, Platform.Rendering.Camera main)
    {
        // The camera is drawn between steps like everything it follows.
        var view = main.Transform.DrawnToWorld;
        var eye = view.Translation;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, view));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        float near = MathF.Max(0.01f, main.NearClip);
        float far = MathF.Max(near + 1f, main.FarClip);
        float drawn = MathF.Min(far, MaxDrawDistance);
        var look = FrameAtmosphere.Of(main, drawn);
        Raylib.ClearBackground(look.Clear);
        if (look.SkyTop is { } skyTop)
        {
            SkyPainter.Draw(skyTop, look.Clear, forward, main.FieldOfView, Canvas);
        }
        var frustum = new ViewFrustum(eye, forward, up, main.FieldOfView, Canvas.X / Canvas.Y, near, drawn);
        float pixelsPerUnit = Canvas.Y * 0.5f / MathF.Tan(main.FieldOfView * MathF.PI / 360f);
        _collector.Collect(engine, frustum, pixelsPerUnit);
        MeshesDrawn = _collector.Opaque.Count + _collector.Transparent.Count;

        var camera = GlSpace.Camera(eye, forward, up, main.FieldOfView);
        Rlgl.SetClipPlanes(near, far);
        // BeginMode3D sends the sky's batch on its own: through ours first, so it is counted.
        _immediate.Flush();
        CanvasView.Begin3D(camera, Canvas);
        _passes.Clear();
        Gather(_collector.Opaque, _collector.Transparent);
        _sprites.Clear();
        ParticlePass.Collect(engine, frustum, _sprites);
        for (int i = 0; i < _sprites.Count; i++)
        {
            _passes.AddParticle(_sprites[i]);
        }
        _passes.Draw(eye, forward, look.Fog, look.FogNear, look.FogFar, look.Light, look.Ambient);
        Raylib.EndMode3D();
        SceneDrawCalls = _passes.DrawCalls;
        SceneVertices = _passes.Vertices;
        ParticleDrawCalls = _passes.ParticleDrawCalls;
    }

    /// <summary>Hands the collected meshes (and the faces on them) to the passes.</summary>
    private void Gather(List<MeshDraw> opaque, List<MeshDraw> transparent)
    {
        for (int i = 0; i < opaque.Count; i++)
        {
            var draw = opaque[i];
            _passes.AddOpaque(draw.Shape, draw.Detail, draw.World, ColorConvert.ToRaylib(draw.Material.Color), draw.Material.Unlit, draw.Material.FaceLook);
        }
        for (int i = 0; i < transparent.Count; i++)
        {
            var draw = transparent[i];
            _passes.AddTransparent(draw.Shape, draw.Detail, draw.World, ColorConvert.ToRaylib(draw.Material.Color), draw.Material.Unlit);
        }
    }

    public void Dispose()
    {
        _immediate.Dispose();
        _text.Dispose();
        _passes.Dispose();
    }
}
