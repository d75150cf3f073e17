using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Particles;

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
}
