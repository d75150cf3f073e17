using System.Numerics;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback;

/// <summary>Holds the game's visual effects: templates to copy, objects to switch and particle systems to play.</summary>
public sealed class EffectManager : Component
{
    public static EffectManager? instance;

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
        upgradeAtk?.SceneObject.SetActive(true);
        upgradeHP?.SceneObject.SetActive(true);
        upgradeCoin?.SceneObject.SetActive(true);
    }

    /// <summary>Shows the wall-break effect at <paramref name="targetSpawn"/>; the wall's scale is not used.</summary>
    public void SpawnFxDestroyWall(Vector3 targetSpawn, Vector3 sizeFx)
    {
        _ = sizeFx;
        if (fxDestroyWall is null)
        {
            return;
        }
        var copy = Instantiate(fxDestroyWall, targetSpawn, Quaternion.Identity);
        Destroy(copy, 5f);
    }
}
