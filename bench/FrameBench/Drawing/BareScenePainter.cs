using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// The scene renderer's passes for a recorded frame, with its own batches, meshes, lit material and fonts but
/// no scene to walk: opaque meshes and faces as instanced runs, particles, see-through runs far to near, then
/// world labels.
/// </summary>
internal sealed class BareScenePainter : IScenePainter
{
    private static readonly Raylib_cs.Color s_noCamera = new(24, 22, 36, 255);

    private readonly MeshLibrary _meshes = new();
    private readonly LitMaterial _material = new();
    private readonly InstanceBatch _opaque;
    private readonly InstanceBatch _particles;
    private readonly InstanceBatch _transparent;

    public BareScenePainter()
    {
        var traits = new ShapeTraits();
        _opaque = new InstanceBatch(traits, ordered: false);
        _particles = new InstanceBatch(traits, ordered: false);
        _transparent = new InstanceBatch(traits, ordered: true);
    }

    private readonly ImmediateBatch _immediate = new();

    public TextPainter Text { get; } = new();

    public int ImmediateDrawCalls => _immediate.DrawCalls;

    public int ImmediateVertices => _immediate.Vertices;

    public int SceneDrawCalls { get; private set; }

    public int SceneVertices { get; private set; }

    public int ParticleDrawCalls { get; private set; }

    public void Draw(DrawList list, Vector2 canvas)
    {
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
        BareUiPainter.Draw(list.Ui, Text, _immediate);
        _immediate.End();
        Text.UnbindShapes();
    }

    private void DrawScene(DrawList list, Vector2 canvas)
    {
        var background = list.Background.ToRaylib();
        Raylib.ClearBackground(background);
        if (list.SkyTop is { } top)
        {
            SkyPainter.Draw(top.ToRaylib(), background, list.Forward, list.FieldOfView, canvas);
        }
        var camera = GlSpace.Camera(list.Eye, list.Forward, list.Up, list.FieldOfView);
        Rlgl.SetClipPlanes(list.Near, list.Far);
        // BeginMode3D sends the sky's batch on its own: through ours first, so it is counted.
        _immediate.Flush();
        Raylib.BeginMode3D(camera);
        _material.BeginFrame(GlSpace.Mirror(list.Eye), GlSpace.Mirror(list.Forward), list.Fog.ToRaylib(), list.FogNear, list.FogFar, list.Light, list.Ambient);
        Gather(list.Opaque, _opaque, faces: true);
        _material.Draw(_opaque, _meshes, slot: 0, fogged: true);
        Rlgl.DisableDepthMask();
        _particles.Clear();
        foreach (var p in list.Particles)
        {
            ParticlePass.Add(new ParticleSprite(p.Position, p.Size, p.Color.ToRaylib(), p.Ball, p.Degrees), _particles);
        }
        _particles.Seal();
        int before = _material.DrawCalls;
        _material.Draw(_particles, _meshes, slot: 1, fogged: false);
        ParticleDrawCalls = _material.DrawCalls - before;
        Gather(list.Transparent, _transparent, faces: false);
        _material.Draw(_transparent, _meshes, slot: 2, fogged: true);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        SceneDrawCalls = _material.DrawCalls;
        SceneVertices = _material.Vertices;
        BareLabelPainter.Draw(list.Labels, camera, canvas, Text);
    }

    private static void Gather(List<MeshItem> items, InstanceBatch batch, bool faces)
    {
        batch.Clear();
        foreach (var item in items)
        {
            batch.Add(item.Shape, item.Detail, item.World, ColorConvert.ToVector(item.Color.ToRaylib()), item.Unlit);
            if (faces && item.FaceLook >= 0 && !item.Far)
            {
                FacePainter.Add(item.World, item.Shape, item.FaceLook, batch);
            }
        }
        batch.Seal();
    }

    public void Dispose()
    {
        _immediate.Dispose();
        Text.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
