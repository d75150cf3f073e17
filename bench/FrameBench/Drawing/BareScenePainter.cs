using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// The scene renderer's raylib calls for a recorded frame: opaque meshes with faces, particles, see-through
/// meshes, then world labels, with the renderer's own meshes, lit material and fonts but no scene to walk.
/// </summary>
internal sealed class BareScenePainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Raylib_cs.Color s_noCamera = new(24, 22, 36, 255);

    private readonly MeshLibrary _meshes = new();
    private readonly LitMaterial _material = new();

    public TextPainter Text { get; } = new();

    public void Draw(DrawList list, Vector2 canvas)
    {
        if (!list.HasCamera)
        {
            Raylib.ClearBackground(s_noCamera);
        }
        else
        {
            DrawScene(list, canvas);
        }
        BareUiPainter.Draw(list.Ui, Text);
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
        Raylib.BeginMode3D(camera);
        _material.BeginFrame(GlSpace.Mirror(list.Eye), list.Fog.ToRaylib(), list.FogNear, list.FogFar, list.Light, list.Ambient);
        DrawMeshes(list.Opaque, faces: true);
        Rlgl.DisableDepthMask();
        DrawParticles(list.Particles);
        DrawMeshes(list.Transparent, faces: false);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawLabels(list.Labels, camera, canvas);
    }

    private void DrawMeshes(List<MeshItem> items, bool faces)
    {
        _material.Begin();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool mirrored = item.World.GetDeterminant() < 0f;
            if (mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            _material.Draw(_meshes.Get(item.Shape, item.Far), item.World, item.Color.ToRaylib(), item.Unlit);
            if (mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
            if (faces && item.FaceLook >= 0 && !item.Far)
            {
                FacePainter.Draw(item.World, item.Shape, item.FaceLook, _meshes, _material);
            }
        }
        _material.End();
    }

    private static void DrawParticles(List<ParticleItem> particles)
    {
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var at = GlSpace.Mirror(p.Position);
            if (p.Ball)
            {
                Raylib.DrawSphereEx(at, p.Size * 0.5f, 3, 6, p.Color.ToRaylib());
                continue;
            }
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, at.Z);
            Rlgl.Rotatef(p.Degrees, 0.4f, 1f, 0.2f);
            Raylib.DrawCube(Vector3.Zero, p.Size, p.Size, p.Size, p.Color.ToRaylib());
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawLabels(List<LabelItem> labels, Camera3D camera, Vector2 canvas)
    {
        float maxSize = canvas.Y * LabelPass.MaxHeightShare;
        float pixelsPerUnitAtOne = canvas.Y * 0.5f / MathF.Tan(camera.FovY * MathF.PI / 360f);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Depth <= 0.05f)
            {
                continue;
            }
            float size = label.Size * pixelsPerUnitAtOne / label.Depth;
            if (size < 4f)
            {
                continue;
            }
            var color = label.Color.ToRaylib();
            if (size > maxSize)
            {
                color = ColorConvert.WithAlpha(color, Math.Clamp(2f - size / maxSize, 0f, 1f));
                size = maxSize;
                if (color.A == 0)
                {
                    continue;
                }
            }
            var at = Raylib.GetWorldToScreenEx(GlSpace.Mirror(label.Position), camera, (int)canvas.X, (int)canvas.Y);
            Text.DrawCentered(label.Text, at, size, color, outline: true);
        }
    }

    public void Dispose()
    {
        Text.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
