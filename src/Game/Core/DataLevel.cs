namespace RunBrawl.Game.Core;

/// <summary>One level's enemy and reward, indexed by the current level index.</summary>
[Serializable]
public sealed class DataLevel
{
    /// <summary>The level's number as a label; nothing reads it.</summary>
    public int Level;

    /// <summary>Damage of one enemy hit.</summary>
    public int Attack;

    /// <summary>Base coin reward of the level.</summary>
    public int Reward;

    /// <summary>The enemy's hit points.</summary>
    public float Hp;

    /// <summary>Seconds the enemy waits between two attacks.</summary>
    public float SpeedAtk;
}
