using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Battle.Enemy;

/// <summary>
/// When the fight begins, steps the enemy in to the distance at which both fighters' blows reach, which depends
/// on how big the player has grown on the way.
/// </summary>
public sealed class EnemyStance : Component
{
    /// <summary>Metres of reach per unit of scale.</summary>
    public const float PlayerReach = 0.55f;
    public const float EnemyReach = 0.6f;

    /// <summary>The enemy's body model, whose scale is the enemy's size.</summary>
    public Transform? body;
    public float stepSeconds = 0.35f;

    private Transform? _player;
    private Transform? _battlePos;
    private bool _stepped;

    /// <summary>Centre to centre, so that the smaller fighter's fist still meets the bigger one's body.</summary>
    public static float Distance(float playerScale, float enemyScale) => (PlayerReach * playerScale) + (EnemyReach * enemyScale);

    protected override void Start()
    {
        _player = Engine.Objects.FindWithTag("Player")?.Transform;
        _battlePos = Engine.Objects.FindWithTag("BattlePos")?.Transform;
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (_stepped || gm is null || !gm.isBattling || _player is null || _battlePos is null || body is null)
        {
            return;
        }
        _stepped = true;
        var from = _battlePos.Position;
        var away = Transform.Position - from;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f)
        {
            return;
        }
        float distance = Distance(_player.LossyScale.Y, body.LossyScale.Y);
        Transform.TweenPosition(from + (Vector3.Normalize(away) * distance), stepSeconds).SetEase(Ease.OutQuad);
    }
}
