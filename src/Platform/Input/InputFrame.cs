using System.Numerics;

namespace RunBrawl.Platform.Input;

/// <summary>The input a host reports for one frame: the pointer, keys pressed and held (one bit per <see cref="Key"/>), the stick.</summary>
public readonly record struct InputFrame(bool PointerHeld, Vector2 Pointer, int PressedKeys, int HeldKeys, Vector2 Stick);
