namespace RunBrawl.Platform.Input;

/// <summary>
/// The keys the game listens to: the fixed ones, every letter a player may bind, and the first gamepad's face
/// buttons (south presses and attacks, east goes back, Start pauses), which the game reads as keys of their own.
/// </summary>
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
    Tab,
    B,
    C,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    PadSouth,
    PadEast,
    PadStart,
    Shift,
}
