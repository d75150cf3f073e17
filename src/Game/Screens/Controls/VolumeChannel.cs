namespace RunBrawl.Game.Screens.Controls;

/// <summary>Which of the player's two volume settings a toggle switches.</summary>
public enum VolumeChannel
{
    Sound,
    Music,
}
