using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Builds the effects that stay on the character (stun, shield, growth), each following it on its own.</summary>
internal static class CharacterEffects
{
    /// <summary>Stars circling above the character's head; off until a trap stuns it.</summary>
    public static SceneObject Stun(SceneObject parent)
    {
        var root = Follower(parent, "stunEff", new Vector3(0f, 2.35f, 0f));
        var swirl = new SceneObject("Swirl", root);
        swirl.AddComponent<Spin>().degreesPerSecond = 300f;
        EffectParts.Glow(swirl, "Ring", Shape.Torus, EffectParts.Yellow.WithAlpha(0.35f), Vector3.Zero, new Vector3(1f, 0.06f, 1f));
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 2f;
            var at = new Vector3(MathF.Cos(angle) * 0.48f, 0.05f * (i % 2 == 0 ? 1f : -1f), MathF.Sin(angle) * 0.48f);
            var star = new SceneObject("Star", swirl);
            star.Transform.LocalPosition = at;
            star.AddComponent<Spin>().degreesPerSecond = -540f;
            // A cube stood on its corner reads as a gem from any side, which the spin would otherwise hide.
            EffectParts.Glow(star, "Gem", Shape.Cube, EffectParts.Gold, Vector3.Zero, new Vector3(0.26f))
                .Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
            EffectParts.Glow(star, "Core", Shape.Sphere, EffectParts.Yellow, Vector3.Zero, new Vector3(0.3f));
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A translucent blue bubble with a turning rim and a trail of glints; off until a shield is taken.</summary>
    public static SceneObject Shield(SceneObject parent)
    {
        var root = Follower(parent, "shieldEff", new Vector3(0f, 1.05f, 0f));
        var bubble = EffectParts.Glow(root, "Bubble", Shape.Sphere, EffectParts.ShieldBlue.WithAlpha(0.4f), Vector3.Zero, new Vector3(2.2f, 2.6f, 2.2f));
        var breathe = bubble.SceneObject.AddComponent<PulseScale>();
        breathe.amount = 1.06f;
        breathe.period = 0.8f;
        var rim = EffectParts.Glow(root, "Rim", Shape.Torus, Color.FromBytes(170, 220, 255, 200), Vector3.Zero, new Vector3(2.35f, 0.05f, 2.35f));
        rim.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        rim.SceneObject.AddComponent<Spin>().degreesPerSecond = 120f;
        var glints = EffectParts.Emitter(root, "Glints");
        glints.Capacity = 24;
        glints.Burst = 6;
        glints.Rate = 12f;
        glints.PlayOnEnable = true;
        glints.Lifetime = 0.6f;
        glints.Speed = 0.6f;
        glints.Spread = 1f;
        glints.Radius = 1.1f;
        glints.Gravity = 1f;
        glints.Size = 0.18f;
        glints.SizeEnd = 0.04f;
        glints.ColorStart = Color.FromBytes(190, 230, 255);
        glints.ColorEnd = EffectParts.ShieldBlue.WithAlpha(0.3f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A golden column of sparks around the character, played when it grows a size.</summary>
    public static ParticleEmitter GrowUp(SceneObject parent)
    {
        var root = Follower(parent, "growUp", Vector3.Zero);
        var e = root.AddComponent<ParticleEmitter>();
        e.Capacity = 100;
        e.Burst = 40;
        e.Rate = 60f;
        e.Duration = 0.4f;
        e.PlayOnEnable = false;
        e.Lifetime = 0.8f;
        e.Speed = 5f;
        e.Direction = Vector3.UnitY;
        e.Spread = 0.35f;
        e.Radius = 0.9f;
        e.Gravity = 1f;
        e.Size = 0.28f;
        e.SizeEnd = 0.06f;
        e.ParticleShape = Shape.Cube;
        e.ColorStart = EffectParts.Gold;
        e.ColorEnd = EffectParts.Orange.WithAlpha(0.4f);
        return e;
    }

    /// <summary>A flat ring of sparks thrown outwards from the feet when the character changes size.</summary>
    public static List<ParticleEmitter> GrowthRing(SceneObject character)
    {
        const int Rays = 12;
        var holder = new SceneObject("GrowthRing", character);
        holder.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var ring = new List<ParticleEmitter>(Rays);
        for (int i = 0; i < Rays; i++)
        {
            float angle = i * MathF.PI * 2f / Rays;
            var e = EffectParts.Burst(holder, "Ray", 4, EffectParts.Gold, EffectParts.Gold, Shape.Sphere,
                speed: 6.5f, lifetime: 0.45f, size: 0.32f, sizeEnd: 0.06f, gravity: -2f, spread: 0.1f);
            e.Direction = new Vector3(MathF.Cos(angle), 0.25f, MathF.Sin(angle));
            e.Radius = 0.05f;
            ring.Add(e);
        }
        return ring;
    }

    /// <summary>A low puff of dust at the feet, thrown when the character lands from a jump.</summary>
    public static ParticleEmitter LandingDust(SceneObject character)
    {
        var e = EffectParts.Burst(character, "LandingDust", 18, EffectParts.Dust.WithAlpha(0.85f), EffectParts.Dust, Shape.Sphere,
            speed: 2.6f, lifetime: 0.55f, size: 0.28f, sizeEnd: 0.7f, gravity: -1.5f, spread: 0.9f);
        e.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        e.Radius = 0.45f;
        return e;
    }

    private static SceneObject Follower(SceneObject parent, string name, Vector3 offset)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<FollowPlayer>().offset = offset;
        return root;
    }
}
