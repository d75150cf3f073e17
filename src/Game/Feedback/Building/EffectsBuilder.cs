/*
 * Assembles the effect manager of one level scene: it creates the object, fills the fields of its
 * EffectManager component and hands it over through ctx.Effects. Effects that are shown in many
 * copies come from TemplateEffects as templates, which the manager's Start copies into the pool.
 * The rest are single objects parented to the manager, and most of them wait switched off. Start
 * reads these fields to fill the pool, wake the confetti and switch on the upgrade emitters, so
 * Build must have set them before Start runs.
 */
using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Builds the effect manager with its templates, effect objects and particle systems.</summary>
public static class EffectsBuilder
{
    /// <summary>
    /// Confetti makes one rain emitter for each colour and also takes its cannon colours from here
    /// by index, 1 and 4, so the order matters and fewer than five entries would throw.
    /// </summary>
    private static readonly Color[] s_confetti =
    {
        Color.FromBytes(255, 72, 96), Color.FromBytes(255, 214, 64), Color.FromBytes(80, 220, 120),
        Color.FromBytes(72, 156, 255), Color.FromBytes(214, 110, 255),
    };

    public static void Build(LevelSceneContext ctx)
    {
        var obj = new SceneObject("EffectManager");
        var fx = obj.AddComponent<EffectManager>();
        obj.AddComponent<FlashBudget>();
        fx.trapConsumeEff = TemplateEffects.TrapConsume();
        fx.fxDestroyWall = TemplateEffects.DestroyWall();
        fx.poisonEff = TemplateEffects.Poison();
        // Parented to the manager rather than the character; a FollowPlayer component on its root
        // keeps it in place.
        fx.stunEff = CharacterEffects.Stun(obj);
        // White here: each fighter paints the numbers over its own head in its own colour.
        fx.damageEff = TemplateEffects.DamageNumber("damageEff", 1.05f);
        fx.fxHitEffect = TemplateEffects.HitEffect();
        fx.winConfettiOnMap = Confetti(obj, ctx.Level.ArenaPoint);
        fx.shieldEff = CharacterEffects.Shield(obj);
        // Only a shielded trap keeps this colour, so it takes the shield's.
        fx.pointEff = TemplateEffects.FloatingNumber("pointEff", Color.FromBytes(150, 210, 255), 0.85f);
        fx.foodConsumeEff = TemplateEffects.FoodConsume();
        fx.growUp = CharacterEffects.GrowUp(obj);

        // The shop's bursts play around the character standing at the start, in front of the menu camera.
        var start = ctx.Level.TrackPoint(0f, 0f) + (ctx.Level.ForwardAt(0f) * 0.3f) + new Vector3(0f, 1f, 0f);
        fx.upgradeAtk = UpgradeBurst(obj, "upgradeAtk", start, Color.FromBytes(255, 70, 50), Color.FromBytes(255, 170, 60), Shape.Cube);
        fx.upgradeHP = UpgradeBurst(obj, "upgradeHP", start, EffectParts.Green, EffectParts.Lime, Shape.Sphere);
        fx.upgradeCoin = UpgradeBurst(obj, "upgradeCoin", start, EffectParts.Gold, EffectParts.Yellow, Shape.Cylinder);
        ctx.Effects = fx;
    }

    /// <summary>Switched on by the shop's manager at its start, then played on each upgrade.</summary>
    private static ParticleEmitter UpgradeBurst(SceneObject parent, string name, Vector3 at, Color start, Color end, Shape shape)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = at;
        var e = obj.AddComponent<ParticleEmitter>();
        // One play emits 50 at once and about 60 * 0.3 = 18 more. All live 0.9 s, so some 68 are
        // alive together, within the 90.
        e.Capacity = 90;
        e.Burst = 50;
        e.Rate = 60f;
        e.Duration = 0.3f;
        // Start switches the object on well before any upgrade; with true here, all three bursts
        // would go off at that moment.
        e.PlayOnEnable = false;
        e.Lifetime = 0.9f;
        e.Speed = 4f;
        e.SpeedSpread = 0.4f;
        e.Direction = Vector3.UnitY;
        e.Spread = 0.7f;
        e.Radius = 0.6f;
        e.Gravity = -7f;
        e.Size = 0.18f;
        e.SizeEnd = 0.04f;
        e.ParticleShape = shape;
        e.ColorStart = start;
        e.ColorEnd = end.WithAlpha(0f);
        obj.SetActive(false);
        return e;
    }

    /// <summary>Confetti raining over the arena and two cannons firing upwards; off until the enemy falls.</summary>
    private static SceneObject Confetti(SceneObject parent, Vector3 arena)
    {
        var root = new SceneObject("winConfettiOnMap", parent);
        root.Transform.Position = arena;
        for (int i = 0; i < s_confetti.Length; i++)
        {
            var rain = EffectParts.Emitter(root, "Rain" + i, new Vector3(0f, 8f, 0f));
            // Per colour, the burst of 30 overlaps with about 14 * 3.5 = 49 from the steady rate,
            // so roughly 79 pieces at the peak.
            rain.Capacity = 120;
            rain.Burst = 30;
            rain.Rate = 14f;
            rain.PlayOnEnable = true;
            rain.Lifetime = 3.5f;
            rain.Speed = 0.6f;
            rain.Direction = -Vector3.UnitY;
            rain.Spread = 1f;
            rain.Radius = 7f;
            // A piece going straight down covers about 0.6 * 3.5 + 0.5 * 1.2 * 3.5² = 9.5 units in
            // its life, enough to reach the ground from 8 up.
            rain.Gravity = -1.2f;
            rain.Size = 0.17f;
            rain.SizeEnd = 0.17f;
            rain.ParticleShape = Shape.Cube;
            rain.ColorStart = s_confetti[i];
            rain.ColorEnd = s_confetti[i].WithAlpha(0.85f);
        }
        foreach (float side in new[] { -4.5f, 4.5f })
        {
            var cannon = EffectParts.Emitter(root, "Cannon", new Vector3(0f, 0.3f, side));
            cannon.Capacity = 60;
            cannon.Burst = 60;
            cannon.PlayOnEnable = true;
            cannon.Lifetime = 2.2f;
            cannon.Speed = 9f;
            // Leans each cannon towards the middle: at side -4.5 the z part is +0.27, at 4.5 it is
            // -0.27.
            cannon.Direction = new Vector3(0f, 1f, -side * 0.06f);
            cannon.Spread = 0.25f;
            cannon.Gravity = -6f;
            cannon.Size = 0.16f;
            cannon.SizeEnd = 0.12f;
            cannon.ParticleShape = Shape.Cube;
            // The cannon at -4.5 fires yellow (index 1), the one at 4.5 violet (index 4).
            cannon.ColorStart = s_confetti[side < 0f ? 1 : 4];
            cannon.ColorEnd = cannon.ColorStart.WithAlpha(0.5f);
        }
        // Its emitters play on enable, so switching the root on is all it takes to start the show.
        root.SetActive(false);
        return root;
    }
}
