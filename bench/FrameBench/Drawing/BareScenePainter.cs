/*
 * Replays a recorded frame through raylib. Draw opens the immediate batch and the text shapes,
 * draws the 3D scene or a flat background when no camera was recorded, then lays the UI on top and
 * closes both again. DrawScene queues the recorded meshes and particles in the passes, draws them
 * together and copies out their counts. The batch, text painter and passes are reused between
 * frames and released in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// The scene renderer's passes (<see cref="MeshPasses"/>) for a recorded frame, with its own meshes, material and
/// fonts but no scene to walk: opaque meshes and faces, particles, see-through meshes far to near, then world labels.
/// </summary>
internal sealed class BareScenePainter : IScenePainter
{
    private static readonly Raylib_cs.Color s_noCamera = new(24, 22, 36, 255);

    private readonly MeshPasses _passes = new();

    private readonly ImmediateBatch _immediate = new();

    /// <param name="glyphSize">The glyphs' size, as the game makes them for the window's size.</param>
    public BareScenePainter(int glyphSize)
    {
        Text = new TextPainter(TextPainter.Prepare(glyphSize));
    }

    public TextPainter Text { get; }

    public int ImmediateDrawCalls => _immediate.DrawCalls;

    public int ImmediateVertices => _immediate.Vertices;

    public int SceneDrawCalls { get; private set; }

    public int SceneVertices { get; private set; }

    public int ParticleDrawCalls { get; private set; }

    public void Draw(DrawList list, CanvasView view)
    {
        var canvas = view.Canvas;
        // Zeroed up front because a frame without a camera skips DrawScene, which would otherwise
        // leave the previous frame's counts standing.
        SceneDrawCalls = SceneVertices = ParticleDrawCalls = 0;
        _immediate.Begin();
        Text.BindShapes();
        if (!list.HasCamera)
        {
            Raylib.ClearBackground(s_noCamera);
        }
        else
        {
            DrawScene(list, canvas);
        }
        BareUiPainter.Draw(list.Ui, Text, _immediate, view);
        _immediate.End();
        Text.UnbindShapes();
    }

    private void DrawScene(DrawList list, Vector2 canvas)
    {
        RecordedScene.Begin(list, canvas, _immediate);
        // The passes outlive the frame, so the last frame's meshes and particles must go before
        // this frame's are queued.
        _passes.Clear();
        foreach (var item in list.Opaque)
        {
            _passes.AddOpaque(item.Shape, item.Detail, item.World, item.Color.ToRaylib(), item.Unlit, item.FaceLook);
        }
        foreach (var item in list.Transparent)
        {
            _passes.AddTransparent(item.Shape, item.Detail, item.World, item.Color.ToRaylib(), item.Unlit);
        }
        foreach (var p in list.Particles)
        {
            _passes.AddParticle(new ParticleSprite(p.Position, p.Size, p.Color.ToRaylib(), p.Ball, p.Degrees));
        }
        _passes.Draw(list.Eye, list.Forward, list.Fog.ToRaylib(), list.FogNear, list.FogFar, list.Light, list.Ambient);
        // Labels were recorded in screen coordinates, so the 3D mode has to end before they are
        // drawn.
        Raylib.EndMode3D();
        SceneDrawCalls = _passes.DrawCalls;
        SceneVertices = _passes.Vertices;
        ParticleDrawCalls = _passes.ParticleDrawCalls;
        BareLabelPainter.Draw(list.Labels, Text);
    }

    public void Dispose()
    {
        _immediate.Dispose();
        Text.Dispose();
        _passes.Dispose();
    }
}
