using System.Numerics;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback;

/// <summary>Holds the game's visual effects: templates to copy, objects to switch and particle systems to play.</summary>
public sealed class EffectManager : Component
{
    public static EffectManager? instance;

    /// <summary>Copies made at the scene's start: a hit effect stays three seconds, a damage number under one.</summary>
    public const int HitEffectsReady = 12;
    public const int DamageNumbersReady = 8;

    /// <summary>The run's pickups: a floating number lasts about four seconds, a pickup's burst under one.</summary>
    public const int RunNumbersReady = 6;
    public const int PickupBurstsReady = 3;

    /// <summary>A wall break stays five seconds; three cover walls met closer together than that.</summary>
    public const int WallBreaksReady = 3;

    private const float WallBreakSeconds = 5f;

    private const float HitSeconds = 3f;

    public SceneObject? trapConsumeEff;
    public SceneObject? fxDestroyWall;
    public SceneObject? poisonEff;
    public SceneObject? stunEff;
    public SceneObject? damageEff;
    public SceneObject? fxHitEffect;
    public SceneObject? winConfettiOnMap;
    public SceneObject? shieldEff;
    public SceneObject? pointEff;
    public SceneObject? foodConsumeEff;
    public ParticleEmitter? growUp;
    public ParticleEmitter? upgradeAtk;
    public ParticleEmitter? upgradeHP;
    public ParticleEmitter? upgradeCoin;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Copies pooled in the previous level scene were destroyed with it.
        SCR_Pool.Flush();
        // Enough for the blows of a fight, so none is copied while it is fought.
        if (fxHitEffect is not null)
        {
            SCR_Pool.Prewarm(fxHitEffect, HitEffectsReady);
        }
        if (damageEff is not null)
        {
            SCR_Pool.Prewarm(damageEff, DamageNumbersReady);
        }
        // And for the run's pickups, so none is copied or destroyed as they are eaten.
        if (pointEff is not null)
        {
            SCR_Pool.Prewarm(pointEff, RunNumbersReady);
        }
        foreach (var burst in new[] { foodConsumeEff, trapConsumeEff })
        {
            if (burst is not null)
            {
                SCR_Pool.Prewarm(burst, PickupBurstsReady);
            }
        }
        if (fxDestroyWall is not null)
        {
            SCR_Pool.Prewarm(fxDestroyWall, WallBreaksReady);
        }
        // The confetti's particle buffers are made now, not in the frame the enemy falls.
        winConfettiOnMap?.WakeTree();
        upgradeAtk?.SceneObject.SetActive(true);
        upgradeHP?.SceneObject.SetActive(true);
        upgradeCoin?.SceneObject.SetActive(true);
    }

    /// <summary>The hit flash at <paramref name="at"/>, unrotated, for three seconds.</summary>
    public void ShowHit(Vector3 at)
    {
        if (fxHitEffect is not null)
        {
            SCR_Pool.Place(fxHitEffect, at, Quaternion.Identity).SwitchOffAfter(HitSeconds);
        }
    }

    /// <summary>
    /// A free pooled copy of <paramref name="template"/> at <paramref name="at"/> in the template's rotation, riding on
    /// <paramref name="rider"/>: it goes back to the pool when it switches itself off.
    /// </summary>
    public static SceneObject PlaceOn(SceneObject template, Vector3 at, SceneObject rider)
    {
        var copy = SCR_Pool.Place(template, at, template.Transform.Rotation).SceneObject;
        copy.SetParent(rider, worldPositionStays: true);
        return copy;
    }

    /// <summary>Shows the wall-break effect at <paramref name="targetSpawn"/>; the wall's scale is not used.</summary>
    public void SpawnFxDestroyWall(Vector3 targetSpawn, Vector3 sizeFx)
    {
        _ = sizeFx;
        if (fxDestroyWall is null)
        {
            return;
        }
        SCR_Pool.Place(fxDestroyWall, targetSpawn, Quaternion.Identity).SwitchOffAfter(WallBreakSeconds);
    }
}
