using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Builds the effect manager with its templates, effect objects and particle systems.</summary>
public static class EffectsBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        ctx.Effects = new SceneObject("EffectManager").AddComponent<EffectManager>();
    }
}
