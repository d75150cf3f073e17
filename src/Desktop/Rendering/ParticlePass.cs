using System.Numerics;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Gathers live particles as instances of small tumbling cubes (or low balls), so that all of them are drawn
/// in a call per shape. They glow (no lighting, no fog) and fade by their colour's alpha.
/// </summary>
internal static class ParticlePass
{
    // The tumble axis, in GL space.
    private static readonly Vector3 s_tumbleAxis = Vector3.Normalize(new Vector3(0.4f, 1f, 0.2f));

    public static void Gather(Engine engine, in ViewFrustum frustum, InstanceBatch batch)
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
                bool ball = emitter.ParticleShape == Shape.Sphere;
                batch.Add(ball ? Shape.Sphere : Shape.Cube, ball ? MeshDetail.Distant : MeshDetail.Near,
                    World(p.Position, size, ball ? 0f : p.Spin + (p.Age * 240f)), ColorConvert.ToVector(color), unlit: true);
            }
        }
    }

    /// <summary>A particle's matrix in our axes: sized, tumbled about a fixed slanted axis, placed.</summary>
    public static Matrix4x4 World(Vector3 position, float size, float degrees)
    {
        // Built in GL space, where the tumble has always turned, then mirrored back (the mirror is its own inverse).
        var gl = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateFromAxisAngle(s_tumbleAxis, degrees * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(GlSpace.Mirror(position));
        return GlSpace.Mirror(gl);
    }
}
