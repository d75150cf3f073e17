namespace RunBrawl.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    P,
    A,
    D,
}
