using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>The enemy's attack, hit points and seconds per hit.</summary>
public sealed class EnemyAttributes : Component
{
    public float enemyAtk;
    public float enemyHP;
    public float timePerHit;
}
