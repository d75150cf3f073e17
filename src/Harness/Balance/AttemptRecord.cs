
namespace RunBrawl.Harness.Balance;

/// <summary>One attempt at a level as the bot played it: what it brought to the run and how the fight ended.</summary>
/// <param name="Level">The level played, counted from 1.</param>
/// <param name="Attempt">The attempt at this level, counted from 1.</param>
/// <param name="CoinsAtMenu">Coins when the menu opened, before shopping.</param>
/// <param name="CoinsAtStart">Coins when the run started, after shopping.</param>
/// <param name="Attack">Stored attack when the run started.</param>
/// <param name="Hp">Stored hit points when the run started.</param>
/// <param name="BonusCoin">Stored bonus-coin multiplier when the run started.</param>
/// <param name="PowerAtArena">The character's power when the track ended.</param>
/// <param name="GatePower">What the gates added to (or, negative, took from) the power on the way.</param>
/// <param name="Won">The enemy fell.</param>
/// <param name="EnemyHpLeft">The enemy's hit points when the fight was decided.</param>
/// <param name="EnemyHp">The enemy's full hit points.</param>
/// <param name="PlayerHpLeft">The character's hit points when the fight was decided.</param>
/// <param name="CoinsAfter">Coins when the next menu opened, with the payout.</param>
/// <param name="StoredLevel">The stored level index when the next menu opened.</param>
/// <param name="Seconds">Simulated seconds from menu to menu.</param>
/// <param name="World">The level's world, by name.</param>
/// <param name="GatesPassed">Gates that acted on the power in the run.</param>
/// <param name="GatesUnchanged">Of those, the ones that left the power as it was.</param>
public sealed record AttemptRecord(
    int Level,
    int Attempt,
    double CoinsAtMenu,
    double CoinsAtStart,
    float Attack,
    float Hp,
    float BonusCoin,
    float PowerAtArena,
    int GatePower,
    bool Won,
    float EnemyHpLeft,
    float EnemyHp,
    float PlayerHpLeft,
    double CoinsAfter,
    int StoredLevel,
    double Seconds,
    string World = "",
    int GatesPassed = 0,
    int GatesUnchanged = 0);
