/*
 * Each value keys at most one handler chain in EventDispatcher, so a post reaches only handlers
 * registered under that same value.
 */
namespace Observer;

/// <summary>The events of the game's event bus.</summary>
public enum EventID
{
    OnChangeLevel = 0,
    PowerModified = 1,
    SetSpeed = 2,
    ThrowingHands = 3,
    PlayerDead = 4,
    PlayerTakeDamage = 5,
    PlayerGreet = 6,
    PlayerJump = 7,
    PlayerLand = 8,
    PlayerBreakWall = 9,
    EnemyDead = 10,
    EnemyFightBack = 11,
    EnemyTakeDamage = 12,
    FightsBack = 13,
    SetupEnemy = 14,
}
