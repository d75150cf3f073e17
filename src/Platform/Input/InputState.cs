using System.Numerics;

namespace RunBrawl.Platform.Input;

/// <summary>
/// The primary pointer (first touch or left mouse button), the keys and the first gamepad's left stick, as the
/// host saw them this frame. Positions are in screen pixels of the virtual canvas, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _pressedNext = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldNext = new();
    private bool _pointerHeldNext;
    private Vector2 _positionNext;
    private Vector2 _stick;
    private Vector2 _stickNext;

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

    /// <summary>While set (a full-screen overlay is up), game code sees no pointer, held key or stick.</summary>
    public bool Captured { get; set; }

    /// <summary>The first gamepad's left stick, each axis -1..1 with x to the right and y up; zero without one.</summary>
    public Vector2 Stick => Captured ? Vector2.Zero : _stick;

    /// <summary>The host reports the pointer for the coming frame.</summary>
    public void SetPointer(bool held, Vector2 screenPosition)
    {
        _pointerHeldNext = held;
        _positionNext = screenPosition;
    }

    /// <summary>The host reports a key press for the coming frame.</summary>
    public void PressKey(Key key) => _pressedNext.Add(key);

    /// <summary>The host reports whether a key is held from the coming frame on; it stays so until reported again.
    /// A key that goes from released to held also counts as pressed in that frame.</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        if (held)
        {
            _heldNext.Add(key);
        }
        else
        {
            _heldNext.Remove(key);
        }
    }

    /// <summary>The host reports the stick for the coming frame; it stays so until reported again.</summary>
    public void SetStick(Vector2 stick) => _stickNext = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Held down during this frame.</summary>
    public bool IsKeyHeld(Key key) => !Captured && _held.Contains(key);

    internal bool RawHeld { get; private set; }

    internal bool RawDown { get; private set; }

    internal bool RawUp { get; private set; }

    internal void BeginFrame()
    {
        bool wasHeld = RawHeld;
        RawHeld = _pointerHeldNext;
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
        foreach (var k in _heldNext)
        {
            if (!_held.Contains(k))
            {
                _pressed.Add(k);
            }
        }
        _held.Clear();
        foreach (var k in _heldNext)
        {
            _held.Add(k);
        }
        _stick = _stickNext;
    }

    /// <summary>What the host has reported for the coming frame so far (a recording keeps it).</summary>
    public InputFrame PeekNext() => new(_pointerHeldNext, _positionNext, MaskOf(_pressedNext), MaskOf(_heldNext), _stickNext);

    /// <summary>Replaces whatever the host reported for the coming frame (a replay plays its recorded input).</summary>
    public void RestoreNext(in InputFrame frame)
    {
        _pointerHeldNext = frame.PointerHeld;
        _positionNext = frame.Pointer;
        _stickNext = frame.Stick;
        _pressedNext.Clear();
        _heldNext.Clear();
        for (int k = 0; k < 32; k++)
        {
            if ((frame.PressedKeys & (1 << k)) != 0)
            {
                _pressedNext.Add((Key)k);
            }
            if ((frame.HeldKeys & (1 << k)) != 0)
            {
                _heldNext.Add((Key)k);
            }
        }
    }

    private static int MaskOf(HashSet<Key> keys)
    {
        int mask = 0;
        foreach (var k in keys)
        {
            mask |= 1 << (int)k;
        }
        return mask;
    }

    /// <summary>Pointer position as 0..1 of the screen, origin bottom-left.</summary>
    public Vector2 ToViewport(Vector2 screen) => new(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y);
}
