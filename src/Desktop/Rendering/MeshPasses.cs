using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The scene's three instanced passes, filled by a caller and drawn in one order: opaque meshes with their faces
/// (unblended, then handed to the driver at once), then particles and see-through meshes (far to near) without
/// writing depth. The window's renderer fills them from the live scene, the frame bench from a recorded frame, so
/// both draw exactly the same way.
/// </summary>
internal sealed class MeshPasses : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly LitMaterial _material = new();
    private readonly InstanceBatch _opaque;
    private readonly InstanceBatch _particles;
    private readonly InstanceBatch _transparent;

    public MeshPasses()
    {
        var traits = new ShapeTraits();
        _opaque = new InstanceBatch(traits, ordered: false);
        _particles = new InstanceBatch(traits, ordered: false);
        _transparent = new InstanceBatch(traits, ordered: true);
    }

    /// <summary>False when the lighting shader failed to build and meshes are drawn in flat colours.</summary>
    public bool HasLighting => _material.HasLighting;

    /// <summary>Draw calls of the meshes, faces and particles in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices those calls sent.</summary>
    public int Vertices { get; private set; }

    /// <summary>Draw calls the particles took.</summary>
    public int ParticleDrawCalls { get; private set; }

    public void Clear()
    {
        _opaque.Clear();
        _particles.Clear();
        _transparent.Clear();
        DrawCalls = Vertices = ParticleDrawCalls = 0;
    }

    /// <summary>An opaque mesh; its face is painted on when it has one and is near enough to read.</summary>
    public void AddOpaque(Shape shape, MeshDetail detail, in Matrix4x4 world, RlColor color, bool unlit, int faceLook)
    {
        _opaque.Add(shape, detail, world, ColorConvert.ToVector(color), unlit);
        if (faceLook >= 0 && detail == MeshDetail.Near)
        {
            FacePainter.Add(world, shape, faceLook, _opaque);
        }
    }

    /// <summary>A see-through mesh, added far to near.</summary>
    public void AddTransparent(Shape shape, MeshDetail detail, in Matrix4x4 world, RlColor color, bool unlit) =>
        _transparent.Add(shape, detail, world, ColorConvert.ToVector(color), unlit);

    public void AddParticle(in ParticleSprite sprite) => ParticlePass.Add(sprite, _particles);

    /// <summary>Draws the three passes inside the caller's 3D mode, lit and fogged as the frame's atmosphere says.</summary>
    public void Draw(Vector3 eye, Vector3 forward, RlColor fog, float fogNear, float fogFar, Vector3 light, float ambient)
    {
        _material.BeginFrame(GlSpace.Mirror(eye), GlSpace.Mirror(forward), fog, fogNear, fogFar, light, ambient);
        _opaque.Seal();
        // Opaque colours have an alpha of exactly 1, so blending would only read back pixels it then overwrites.
        Rlgl.DisableColorBlend();
        _material.Draw(_opaque, _meshes, slot: 0, fogged: true);
        Rlgl.EnableColorBlend();
        // The opaque meshes are most of the pixels: they are filled while the rest of the frame is sent.
        GlFlush.Submit();
        // Particles and glass neither hide each other nor what is behind them.
        Rlgl.DisableDepthMask();
        _particles.Seal();
        int before = _material.DrawCalls;
        _material.Draw(_particles, _meshes, slot: 1, fogged: false);
        ParticleDrawCalls = _material.DrawCalls - before;
        _transparent.Seal();
        _material.Draw(_transparent, _meshes, slot: 2, fogged: true);
        Rlgl.EnableDepthMask();
        DrawCalls = _material.DrawCalls;
        Vertices = _material.Vertices;
    }

    public void Dispose()
    {
        _material.Dispose();
        _meshes.Dispose();
    }
}
