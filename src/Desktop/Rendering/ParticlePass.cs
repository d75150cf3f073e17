using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Particles as instances of small tumbling cubes (or low balls), so that all of them are drawn in a call per
/// shape. They glow (no lighting, no fog) and fade by their colour's alpha. <see cref="Collect"/> picks what is
/// seen (headless, plain items); <see cref="Add"/> turns one into an instance.
/// </summary>
internal static class ParticlePass
{
    // The tumble axis, in GL space.
    private static readonly Vector3 s_tumbleAxis = Vector3.Normalize(new Vector3(0.4f, 1f, 0.2f));

    /// <summary>The live particles in view that have not shrunk to nothing or faded out, emitter by emitter.</summary>
    public static void Collect(Engine engine, in ViewFrustum frustum, List<ParticleSprite> into)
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
                into.Add(new ParticleSprite(p.Position, size, color, emitter.ParticleShape == Shape.Sphere, p.Spin + (p.Age * 240f)));
            }
        }
    }

    /// <summary>One particle as an instance: a ball does not tumble (it would look the same).</summary>
    public static void Add(in ParticleSprite p, InstanceBatch batch)
    {
        batch.Add(p.Ball ? Shape.Sphere : Shape.Cube, p.Ball ? MeshDetail.Distant : MeshDetail.Near,
            World(p.Position, p.Size, p.Ball ? 0f : p.Degrees), ColorConvert.ToVector(p.Color), unlit: true);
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
