using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws live particles as small tumbling cubes (or low balls) in one immediate batch: hundreds of tiny shapes
/// batch far cheaper than a mesh draw call each. They glow (no lighting) and fade by their colour's alpha.
/// </summary>
internal static class ParticlePass
{
    public static void Draw(Engine engine, in ViewFrustum frustum)
    {
        var emitters = engine.ParticleEmitters.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                float size = emitter.SizeAt(p);
                if (size <= 0.001f || !frustum.Intersects(p.Position, size))
                {
                    continue;
                }
                var color = ColorConvert.ToRaylib(emitter.ColorAt(p));
                if (color.A == 0)
                {
                    continue;
                }
                DrawOne(emitter, p, size, color);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawOne(ParticleEmitter emitter, in Particle p, float size, Raylib_cs.Color color)
    {
        var at = GlSpace.Mirror(p.Position);
        if (emitter.ParticleShape == Shape.Sphere)
        {
            Raylib.DrawSphereEx(at, size * 0.5f, 3, 6, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, at.Z);
        Rlgl.Rotatef(p.Spin + p.Age * 240f, 0.4f, 1f, 0.2f);
        Raylib.DrawCube(Vector3.Zero, size, size, size, color);
        Rlgl.PopMatrix();
    }
}
