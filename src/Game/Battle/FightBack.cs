using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>Animates the enemy, runs its attack loop and deals its blows.</summary>
public sealed class FightBack : Component
{
    public SceneObject? opponent;
    public EnemyAttributes? enemyStats;
    public float offset = 1.5f;
}
