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
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// How far the scene is drawn, whatever the camera's far plane: beyond it a person is a few pixels tall,
    /// and under software GL every draw call costs. Fog hides the edge.
    /// </summary>
    public const float MaxDrawDistance = 170f;

    private static readonly RlColor s_noCamera = new(24, 22, 36, 255);

    private readonly MeshLibrary _meshes = new();
    private readonly LitMaterial _material = new();
    private readonly TextPainter _text = new();
    private readonly SceneCollector _collector = new();
    private readonly UiPass _ui;

    public SceneRenderer(Vector2 canvas)
    {
        Canvas = canvas;
        _ui = new UiPass(_text);
    }

    public Vector2 Canvas { get; }

    /// <summary>False when the lighting shader failed to build and meshes are drawn in flat colours.</summary>
    public bool HasLighting => _material.HasLighting;

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontFile => _text.FontFile;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn { get; private set; }

    public void Draw(Engine engine)
    {
        var main = engine.Cameras.Main;
        if (main is null || !main.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(s_noCamera);
            MeshesDrawn = 0;
        }
        else
        {
            DrawScene(engine, main);
        }
        _ui.Draw(engine, Canvas);
    }

    private void DrawScene(Engine engine, Platform.Rendering.Camera main)
    {
        var transform = main.Transform;
        var eye = transform.Position;
        var forward = transform.Forward;
        var up = transform.Up;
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
        Raylib.BeginMode3D(camera);
        _material.BeginFrame(GlSpace.Mirror(eye), look.Fog, look.FogNear, look.FogFar, look.Light, look.Ambient);
        DrawMeshes(_collector.Opaque, faces: true);
        // Particles and glass neither hide each other nor what is behind them.
        Rlgl.DisableDepthMask();
        ParticlePass.Draw(engine, frustum);
        DrawMeshes(_collector.Transparent, faces: false);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        LabelPass.Draw(_collector.Labels, camera, Canvas, _text);
    }

    private void DrawMeshes(List<MeshDraw> draws, bool faces)
    {
        _material.Begin();
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            var material = draw.Material;
            // A mirrored object (negative scale) turns its triangles inside out.
            bool mirrored = draw.World.GetDeterminant() < 0f;
            if (mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            _material.Draw(_meshes.Get(draw.Shape, draw.Far), draw.World, ColorConvert.ToRaylib(material.Color), material.Unlit);
            if (mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
            if (faces && material.FaceLook >= 0 && !draw.Far)
            {
                FacePainter.Draw(draw.World, draw.Shape, material.FaceLook, _meshes, _material);
            }
        }
        _material.End();
    }

    public void Dispose()
    {
        _text.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
