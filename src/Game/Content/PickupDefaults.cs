namespace RunBrawl.Game.Content;

/// <summary>Values a pickup takes when its file leaves them out.</summary>
public static class PickupDefaults
{
    /// <summary>Height of the floating number above the character, in metres.</summary>
    public const float Offset = 2f;
}
