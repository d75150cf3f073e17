namespace RunBrawl.Game.Feedback;

/// <summary>
/// The sound service's clip table: every caller plays a clip by one of these indices and the window's synthesiser
/// renders each index, so a number means the same sound everywhere (dumps list these numbers too).
/// </summary>
public static class ClipId
{
    public const int ButtonUp = 0;
    public const int PanelUnroll = 1;
    public const int PanelFold = 2;
    public const int Explosion = 3;
    public const int WallSmash = 4;
    public const int Win = 5;
    public const int Lose = 6;
    public const int AttackUpgrade = 7;
    public const int HpUpgrade = 8;
    public const int CoinUpgrade = 9;
    public const int Food = 10;
    public const int Trap = 11;
    public const int Punch = 12;
    public const int Kick = 13;
    public const int EnemyFalls = 14;
    public const int Applause = 15;
    public const int Whistles = 16;
    public const int Chant = 17;
    public const int Growth = 18;
    public const int PlayerFalls = 19;
    public const int GateGain = 20;
    public const int GateLoss = 21;

    /// <summary>How many clips the table holds: indices run from 0 to Count - 1.</summary>
    public const int Count = 22;
}
