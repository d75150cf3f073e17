namespace RunBrawl.Game.Core;

/// <summary>The game's tuning asset: the upgrade rows and one row per level.</summary>
[Serializable]
public sealed class DataGame
{
    /// <summary>Upgrade rows; nothing in the game reads them.</summary>
    public List<DataUpgrade> DataUpgrade = new();

    /// <summary>One row per level, in level order.</summary>
    public List<DataLevel> DataLevel = new();

    /// <summary>The ceiling when game.json names none.</summary>
    public const int DefaultGatePowerCeiling = 300;

    /// <summary>No gate lifts the character's power above this.</summary>
    public int GatePowerCeiling = DefaultGatePowerCeiling;
}
