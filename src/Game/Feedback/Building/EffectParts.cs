/*
 * Supplies the pieces from which the effect builders assemble their objects: shared colours, child
 * emitters and unlit meshes. Emitter creates a quiet particle source, and Burst layers one-shot
 * settings on top of it. Both return the component so that callers can adjust single values
 * afterwards. In copies of the templates, EffectBurst.Start finds these emitters and plays them.
 */
using System.Numerics;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Small building blocks of the effects: particle emitters and glowing meshes, in the effects' palette.</summary>
internal static class EffectParts
{
    /// <summary>
    /// Shared base tones: effects derive fainter or darker variants with WithAlpha and Scale, so
    /// changing one here shifts them too.
    /// </summary>
    public static readonly Color Red = Color.FromBytes(240, 56, 48);
    public static readonly Color DarkRed = Color.FromBytes(120, 16, 24);
    public static readonly Color Green = Color.FromBytes(92, 230, 96);
    public static readonly Color Lime = Color.FromBytes(214, 255, 140);
    public static readonly Color Gold = Color.FromBytes(255, 204, 51);
    public static readonly Color Orange = Color.FromBytes(255, 150, 30);
    public static readonly Color Ember = Color.FromBytes(220, 56, 16);
    public static readonly Color Yellow = Color.FromBytes(255, 236, 90);
    public static readonly Color Smoke = Color.FromBytes(96, 96, 104);
    public static readonly Color DarkSmoke = Color.FromBytes(52, 48, 52);
    public static readonly Color Brick = Color.FromBytes(178, 84, 52);
    public static readonly Color Dust = Color.FromBytes(214, 190, 150);
    public static readonly Color ShieldBlue = Color.FromBytes(60, 150, 255);

    /// <summary>A child object carrying one emitter that plays nothing until told (or on activation if asked).</summary>
    public static ParticleEmitter Emitter(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Rate = 0f;
        // Off by default because a template copy is activated before it is moved to its place; the
        // confetti turns it back on.
        emitter.PlayOnEnable = false;
        return emitter;
    }

    /// <summary>A burst that fades from <paramref name="start"/> to transparent <paramref name="end"/>.</summary>
    public static ParticleEmitter Burst(SceneObject parent, string name, int count, Color start, Color end, Shape shape,
        float speed, float lifetime, float size, float sizeEnd, float gravity, float spread = 1f)
    {
        var e = Emitter(parent, name);
        // Leaves room for the whole burst, with a floor of 8: a count of 30 gives 30, a count of 3
        // gives 8.
        e.Capacity = Math.Max(count, 8);
        e.Burst = count;
        e.ColorStart = start;
        // Replaces any alpha passed in end, so an effect that should end partly visible must set
        // ColorEnd after this call, as TrapConsume does with 0.5.
        e.ColorEnd = end.WithAlpha(0f);
        e.ParticleShape = shape;
        e.Speed = speed;
        e.SpeedSpread = 0.4f;
        e.Lifetime = lifetime;
        e.Size = size;
        e.SizeEnd = sizeEnd;
        e.Gravity = gravity;
        e.Spread = spread;
        e.Direction = Vector3.UnitY;
        e.Radius = 0.15f;
        return e;
    }

    /// <summary>A child mesh lit by nothing, so it glows in its own colour.</summary>
    public static MeshRenderer Glow(SceneObject parent, string name, Shape shape, Color color, Vector3 localPosition, Vector3 localScale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // Copies of a template share this material, so FlashPulse gives each renderer its own
        // before fading it.
        renderer.Material = new Material("fx-" + name, color) { Unlit = true };
        return renderer;
    }
}
