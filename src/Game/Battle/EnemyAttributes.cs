using Observer;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>The enemy's attack, hit points and seconds per hit, loaded from the level's row when the run starts.</summary>
public sealed class EnemyAttributes : Component
{
    public float enemyAtk;
    public float enemyHP;
    public float timePerHit;

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.SetupEnemy, SetupEnemy);

    protected override void OnDisable()
    {
        // A scene being torn down may already have lost its bus; asking for it would build a new one.
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveListener(EventID.SetupEnemy, SetupEnemy);
        }
    }

    private void SetupEnemy(object? obj)
    {
        var data = DataManager.instance;
        if (data is null || data.datagame.DataLevel.Count == 0)
        {
            return;
        }
        var row = data.CurrentLevelRow;
        enemyAtk = row.Attack;
        enemyHP = row.Hp;
        timePerHit = row.SpeedAtk;
        GameManager.Instance?.uiBattle?.EnemyBattleStats(enemyHP);
    }
}
