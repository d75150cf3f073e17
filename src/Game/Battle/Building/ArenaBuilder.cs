using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>Builds the arena at the end of the track: the fighting point, the ring and the enemy.</summary>
public static class ArenaBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var point = new SceneObject("BattlePos") { Tag = "BattlePos" };
        point.Transform.Position = ctx.Level.ArenaPoint;
    }
}
