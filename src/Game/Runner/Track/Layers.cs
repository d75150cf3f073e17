namespace RunBrawl.Game.Runner.Track;

/// <summary>Scene layers the track's triggers care about.</summary>
public static class Layers
{
    /// <summary>The character's colliders; the track reacts only to these (walls excepted).</summary>
    public const int Player = 6;
}
