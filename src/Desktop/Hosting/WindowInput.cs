using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Desktop.Hosting;

/// <summary>Hands the window's pointer (mouse or first touch) and the game's keys to the engine for the coming frame.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey Raw, Key Key, bool Repeats)[] s_keys =
    {
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.P, Key.P, false),
        // Arrows auto-repeat while held so a held key keeps steering.
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
    };

    public static void Read(Engine engine, in Letterbox box)
    {
        int touches = Raylib.GetTouchPointCount();
        bool held = touches > 0 || Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        engine.Input.SetPointer(held, box.ToCanvas(window));

        foreach (var (raw, key, repeats) in s_keys)
        {
            if (Raylib.IsKeyPressed(raw) || (repeats && Raylib.IsKeyPressedRepeat(raw)))
            {
                engine.Input.PressKey(key);
            }
        }
    }
}
