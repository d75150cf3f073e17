using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Builds the effect templates that game code copies into the scene: bursts, flashes and floating numbers.</summary>
internal static class TemplateEffects
{
    private static readonly Vector3[] s_starRays =
    {
        Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
        new(1f, 1f, 0f), new(1f, -1f, 0f), new(0f, 1f, 1f), new(0f, 1f, -1f),
    };

    /// <summary>A red burst with a puff of smoke; it removes itself, since its copies ride on the character.</summary>
    public static SceneObject TrapConsume()
    {
        var root = Root("trapConsumeEff", endsByItself: true);
        var burst = EffectParts.Burst(root, "Burst", 30, EffectParts.Red, EffectParts.DarkRed, Shape.Cube,
            speed: 4f, lifetime: 0.6f, size: 0.28f, sizeEnd: 0.06f, gravity: -7f);
        burst.ColorEnd = EffectParts.DarkRed.WithAlpha(0.5f);
        var smoke = EffectParts.Burst(root, "Smoke", 8, EffectParts.Smoke.WithAlpha(0.8f), EffectParts.Smoke, Shape.Sphere,
            speed: 0.8f, lifetime: 0.8f, size: 0.3f, sizeEnd: 0.8f, gravity: 0.8f);
        smoke.Radius = 0.3f;
        Flash(root, EffectParts.Red.WithAlpha(0.7f), 1.5f);
        return root;
    }

    /// <summary>Green sparkles rising from the character; it removes itself.</summary>
    public static SceneObject FoodConsume()
    {
        var root = Root("foodConsumeEff", endsByItself: true);
        var sparkles = EffectParts.Burst(root, "Sparkles", 30, EffectParts.Green, EffectParts.Lime, Shape.Sphere,
            speed: 3f, lifetime: 0.75f, size: 0.26f, sizeEnd: 0.06f, gravity: -1.5f, spread: 0.55f);
        sparkles.ColorEnd = EffectParts.Lime.WithAlpha(0.5f);
        sparkles.Radius = 0.5f;
        var glints = EffectParts.Burst(root, "Glints", 12, Color.White, EffectParts.Lime, Shape.Cube,
            speed: 1.6f, lifetime: 0.55f, size: 0.16f, sizeEnd: 0.02f, gravity: 0f);
        glints.ColorEnd = EffectParts.Lime.WithAlpha(0.6f);
        Flash(root, EffectParts.Green.WithAlpha(0.45f), 1.4f);
        return root;
    }

    /// <summary>An explosion: a fiery burst, dark smoke and a quick swelling flash.</summary>
    public static SceneObject Poison()
    {
        var root = Root("poisonEff", endsByItself: false);
        var fire = EffectParts.Burst(root, "Fire", 46, EffectParts.Yellow, EffectParts.Ember, Shape.Sphere,
            speed: 6.5f, lifetime: 0.6f, size: 0.6f, sizeEnd: 0.15f, gravity: -3f);
        fire.ColorEnd = EffectParts.Ember.WithAlpha(0.45f);
        fire.Radius = 0.3f;
        var smoke = EffectParts.Burst(root, "Smoke", 18, EffectParts.DarkSmoke.WithAlpha(0.9f), EffectParts.DarkSmoke, Shape.Sphere,
            speed: 1.8f, lifetime: 1.5f, size: 0.6f, sizeEnd: 1.5f, gravity: 1.2f, spread: 0.7f);
        smoke.Radius = 0.5f;
        var flash = EffectParts.Glow(root, "Flash", Shape.Sphere, EffectParts.Orange.WithAlpha(0.9f), Vector3.Zero, new Vector3(0.4f));
        var pulse = flash.SceneObject.AddComponent<FlashPulse>();
        pulse.endScale = new Vector3(3.6f);
        pulse.duration = 0.3f;
        pulse.fadeDelay = 0.05f;
        pulse.fadeDuration = 0.3f;
        return root;
    }

    /// <summary>Brick chunks thrown up and falling back, in a cloud of dust.</summary>
    public static SceneObject DestroyWall()
    {
        var root = Root("fxDestroyWall", endsByItself: false);
        var bricks = EffectParts.Burst(root, "Bricks", 34, EffectParts.Brick, EffectParts.Brick.Scale(0.7f), Shape.Cube,
            speed: 7f, lifetime: 1.3f, size: 0.34f, sizeEnd: 0.28f, gravity: -16f, spread: 0.75f);
        bricks.Radius = 1.2f;
        bricks.ColorEnd = EffectParts.Brick.Scale(0.7f).WithAlpha(0.6f);
        var chunks = EffectParts.Burst(root, "Chunks", 8, EffectParts.Brick.Scale(0.85f), EffectParts.Brick.Scale(0.6f), Shape.Cube,
            speed: 5f, lifetime: 1.4f, size: 0.6f, sizeEnd: 0.5f, gravity: -16f, spread: 0.6f);
        chunks.Radius = 1f;
        chunks.ColorEnd = EffectParts.Brick.Scale(0.6f).WithAlpha(0.6f);
        var dust = EffectParts.Burst(root, "Dust", 16, EffectParts.Dust.WithAlpha(0.75f), EffectParts.Dust, Shape.Sphere,
            speed: 1.5f, lifetime: 1.2f, size: 0.6f, sizeEnd: 1.6f, gravity: 0.3f);
        dust.Radius = 1.2f;
        return root;
    }

    /// <summary>A white-hot star that pops and fades, with sparks flying off.</summary>
    public static SceneObject HitEffect()
    {
        var root = Root("fxHitEffect", endsByItself: false);
        var star = new SceneObject("Star", root);
        star.Transform.LocalScale = new Vector3(0.35f);
        foreach (var ray in s_starRays)
        {
            var dir = Vector3.Normalize(ray);
            var up = MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
            var spike = EffectParts.Glow(star, "Ray", Shape.Cube, EffectParts.Yellow, Vector3.Zero, new Vector3(0.16f, 0.16f, 2.2f));
            spike.Transform.LocalRotation = Transform.LookRotation(dir, up);
        }
        EffectParts.Glow(star, "Core", Shape.Sphere, Color.White, Vector3.Zero, new Vector3(0.9f));
        var pulse = star.AddComponent<FlashPulse>();
        pulse.endScale = new Vector3(1.3f);
        pulse.duration = 0.15f;
        pulse.ease = Ease.OutBack;
        pulse.fadeDelay = 0.1f;
        pulse.fadeDuration = 0.2f;
        EffectParts.Burst(root, "Sparks", 16, EffectParts.Yellow, Color.White, Shape.Cube,
            speed: 6f, lifetime: 0.35f, size: 0.12f, sizeEnd: 0.03f, gravity: -8f);
        return root;
    }

    /// <summary>A floating number: a large label that rises, fades and goes.</summary>
    public static SceneObject FloatingNumber(string name, Color color, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        var text = root.AddComponent<WorldText>();
        text.Color = color;
        text.Size = size;
        text.Floats = true;
        var move = root.AddComponent<DamageEffMove>();
        move.txtDamageTaken = text;
        move.offset = 1.5f;
        return root;
    }

    /// <summary>
    /// A fight's damage number: a short hop and a quick fade, gone about 0.6 s after the blow, so the numbers of
    /// two quick blows never pile up into one smudge.
    /// </summary>
    public static SceneObject DamageNumber(string name, float size)
    {
        var root = FloatingNumber(name, Color.White, size);
        var move = root.GetComponent<DamageEffMove>()!;
        move.offset = 0.55f;
        move.riseSeconds = 0.35f;
        move.fadeSeconds = 0.25f;
        move.removeAfterSeconds = 0.25f;
        return root;
    }

    /// <summary>A glowing ball that swells and fades in a fifth of a second, so a pickup reads at a glance.</summary>
    private static void Flash(SceneObject root, Color color, float size)
    {
        var flash = EffectParts.Glow(root, "Flash", Shape.Sphere, color, Vector3.Zero, new Vector3(0.3f));
        var pulse = flash.SceneObject.AddComponent<FlashPulse>();
        pulse.endScale = new Vector3(size);
        pulse.duration = 0.2f;
        pulse.fadeDuration = 0.22f;
    }

    private static SceneObject Root(string name, bool endsByItself)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<EffectBurst>().endsByItself = endsByItself;
        return root;
    }
}
