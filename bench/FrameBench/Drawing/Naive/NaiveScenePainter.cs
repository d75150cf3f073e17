/*
 * Paints one recorded DrawList per Draw call: background and sky, opaque meshes with their faces,
 * particles, transparent meshes, labels, then the UI over it all. Meshes go out one at a time
 * through the naive material, while particles and UI go through one shared immediate batch that
 * counts its own calls. The scene and particle counters are zeroed when Draw starts, so they
 * describe the last frame painted.
 */
using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing.Naive;

/// <summary>
/// The reference the renderer is measured against: a recorded frame drawn the straightforward way, one call
/// per mesh and face feature with light and fog worked out per pixel, particles as immediate cubes and balls,
/// then world labels, with the renderer's meshes and fonts but no scene to walk.
/// </summary>
internal sealed class NaiveScenePainter : IScenePainter
{
    /// <summary>
    /// These are rlgl's numbers for the side to cull. Back faces are culled by default, so
    /// DrawMeshes returns to CullBack after a mirrored item.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Raylib_cs.Color s_noCamera = new(24, 22, 36, 255);

    private readonly MeshLibrary _meshes = new(indexed: false);
    private readonly NaiveMaterial _material = new();

    private readonly ImmediateBatch _immediate = new();

    /// <param name="glyphSize">The glyphs' size, as the game makes them for the window's size.</param>
    public NaiveScenePainter(int glyphSize)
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
        SceneDrawCalls = SceneVertices = ParticleDrawCalls = 0;
        _immediate.Begin();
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
    }

    private void DrawScene(DrawList list, Vector2 canvas)
    {
        RecordedScene.Begin(list, canvas, _immediate);
        _material.BeginFrame(GlSpace.Mirror(list.Eye), list.Fog.ToRaylib(), list.FogNear, list.FogFar, list.Light, list.Ambient);
        DrawMeshes(list.Opaque, faces: true);
        // Particles and transparent meshes are still hidden behind opaque ones but write no depth,
        // so one see-through item cannot cut out another behind it. The mask must come back on
        // afterwards, because the next frame's depth clear and opaque meshes need it.
        Rlgl.DisableDepthMask();
        DrawParticles(list.Particles);
        DrawMeshes(list.Transparent, faces: false);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        BareLabelPainter.Draw(list.Labels, Text);
    }

    private void DrawMeshes(List<MeshItem> items, bool faces)
    {
        _material.Begin();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A negative determinant means the world matrix mirrors the mesh, which flips the
            // winding of its triangles. With back faces culled, its outside would vanish and its
            // inside show.
            bool mirrored = item.World.GetDeterminant() < 0f;
            if (mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            var mesh = _meshes.Get(item.Shape, item.Far);
            _material.Draw(mesh, item.World, item.Color.ToRaylib(), item.Unlit);
            Count(mesh);
            if (mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
            if (faces && item.FaceLook >= 0 && !item.Far)
            {
                DrawFace(item);
            }
        }
        _material.End();
    }

    private void DrawFace(in MeshItem item)
    {
        foreach (var feature in FaceLooks.Get(item.FaceLook))
        {
            var mesh = _meshes[FacePainter.MeshOf(feature)];
            _material.Draw(mesh, FacePainter.FeatureMatrix(item.World, item.Shape, feature), FacePainter.Ink(feature.Ink), unlit: true);
            Count(mesh);
        }
    }

    private void Count(in Mesh mesh)
    {
        // A near opaque item whose look has 3 features adds 4 calls: one for the body and one per
        // feature.
        SceneDrawCalls++;
        SceneVertices += mesh.VertexCount;
    }

    private void DrawParticles(List<ParticleItem> particles)
    {
        // One immediate batch: counted as rlgl sends it.
        int before = _immediate.DrawCalls;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var at = GlSpace.Mirror(p.Position);
            if (p.Ball)
            {
                // DrawSphereEx takes a radius, so the size is halved.
                Raylib.DrawSphereEx(at, p.Size * 0.5f, 3, 6, p.Color.ToRaylib());
                continue;
            }
            Rlgl.PushMatrix();
            // The cube is drawn at the origin, so it turns about its own centre and is then moved
            // into place.
            Rlgl.Translatef(at.X, at.Y, at.Z);
            Rlgl.Rotatef(p.Degrees, 0.4f, 1f, 0.2f);
            Raylib.DrawCube(Vector3.Zero, p.Size, p.Size, p.Size, p.Color.ToRaylib());
            Rlgl.PopMatrix();
        }
        // The flush sends the particles before the transparent meshes, and makes their calls show
        // up in the difference from the count taken above.
        _immediate.Flush();
        ParticleDrawCalls = _immediate.DrawCalls - before;
    }

    public void Dispose()
    {
        _immediate.Dispose();
        Text.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
