namespace RunBrawl.Game.Core;

/// <summary>One row of the upgrade table carried by the game data; the game does not read it.</summary>
[Serializable]
public sealed class DataUpgrade
{
    public float Time;

    public float Size;

    public int Muscle;

    public float Price;

    public float ExpLevel;

    public float Power;

    public float Speed;
}
