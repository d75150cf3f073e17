using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Hands the window's pointer (mouse or first touch), the game's keys and the first gamepad to the engine for the
/// coming frame. The pad's face buttons are keys of their own (south presses and attacks, east goes back, Start
/// pauses), the D-pad's sides are held arrows; its left stick is the engine's stick.
/// </summary>
internal static class WindowInput
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Raw, Key Key)[] s_pressed =
    {
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
    };

    // Held keys steer, attack while held and move the focus; their first frame also counts as a press.
    private static readonly (KeyboardKey Raw, Key Key, GamepadButton Pad)[] s_held = HeldKeys();

    private static (KeyboardKey, Key, GamepadButton)[] HeldKeys()
    {
        var keys = new List<(KeyboardKey, Key, GamepadButton)>
        {
            (KeyboardKey.Left, Key.Left, GamepadButton.LeftFaceLeft),
            (KeyboardKey.Right, Key.Right, GamepadButton.LeftFaceRight),
            (KeyboardKey.Up, Key.Up, GamepadButton.LeftFaceUp),
            (KeyboardKey.Down, Key.Down, GamepadButton.LeftFaceDown),
            (KeyboardKey.Space, Key.Space, GamepadButton.Unknown),
            (KeyboardKey.Tab, Key.Tab, GamepadButton.Unknown),
            (KeyboardKey.Null, Key.PadSouth, GamepadButton.RightFaceDown),
        };
        // Every letter, so whichever a player binds steers or attacks.
        for (char c = 'A'; c <= 'Z'; c++)
        {
            keys.Add((KeyboardKey.A + (c - 'A'), Enum.Parse<Key>(c.ToString()), GamepadButton.Unknown));
        }
        return keys.ToArray();
    }

    public static void Read(Engine engine, in Letterbox box)
    {
        var input = engine.Input;
        int touches = Raylib.GetTouchPointCount();
        bool held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.SetPointer(held, box.ToCanvas(window));

        // Alt+Enter toggles full screen; it must not also start the run.
        bool alt = WindowMode.AltHeld;
        foreach (var (raw, key) in s_pressed)
        {
            if (Raylib.IsKeyPressed(raw) && !(alt && key == Key.Enter))
            {
                input.PressKey(key);
            }
        }

        bool pad = Raylib.IsGamepadAvailable(Pad);
        foreach (var (raw, key, button) in s_held)
        {
            bool padHeld = pad && button != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(Pad, button);
            bool keyHeld = raw != KeyboardKey.Null && Raylib.IsKeyDown(raw);
            input.SetKeyHeld(key, keyHeld || padHeld);
        }
        input.SetKeyHeld(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        if (!pad)
        {
            input.SetStick(Vector2.Zero);
            return;
        }
        // raylib's y axis points down; the engine's points up.
        input.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight))
        {
            input.PressKey(Key.PadEast);
        }
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight))
        {
            input.PressKey(Key.PadStart);
        }
    }
}
