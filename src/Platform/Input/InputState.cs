using System.Numerics;

namespace RunBrawl.Platform.Input;

/// <summary>
/// The primary pointer (first touch or left mouse button) and the keys, as the host saw them this frame.
/// Positions are in screen pixels of the virtual canvas, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _pressedNext = new();
    private bool _heldNext;
    private Vector2 _positionNext;

    public InputState(Vector2 screenSize)
    {
        ScreenSize = screenSize;
    }

    public Vector2 ScreenSize { get; }

    /// <summary>Went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>While set (a full-screen overlay is up), game code sees no pointer at all.</summary>
    public bool Captured { get; set; }

    /// <summary>The host reports the pointer for the coming frame.</summary>
    public void SetPointer(bool held, Vector2 screenPosition)
    {
        _heldNext = held;
        _positionNext = screenPosition;
    }

    /// <summary>The host reports a key press for the coming frame.</summary>
    public void PressKey(Key key) => _pressedNext.Add(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    internal bool RawHeld { get; private set; }

    internal bool RawDown { get; private set; }

    internal bool RawUp { get; private set; }

    internal void BeginFrame()
    {
        bool wasHeld = RawHeld;
        RawHeld = _heldNext;
        RawDown = RawHeld && !wasHeld;
        RawUp = !RawHeld && wasHeld;
        PointerPosition = _positionNext;
        PointerDown = RawDown && !Captured;
        PointerHeld = RawHeld && !Captured;
        PointerUp = RawUp && !Captured;
        _pressed.Clear();
        foreach (var k in _pressedNext)
        {
            _pressed.Add(k);
        }
        _pressedNext.Clear();
    }

    /// <summary>Pointer position as 0..1 of the screen, origin bottom-left.</summary>
    public Vector2 ToViewport(Vector2 screen) => new(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y);
}
