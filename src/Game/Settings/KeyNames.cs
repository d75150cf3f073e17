using RunBrawl.Platform.Input;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Keys by the names scripts and the settings use (lower-case: "left", "space", "j"). Escape, Tab, Shift and the
/// pad's buttons are never bound: they are how a player backs out of a screen and moves between its buttons,
/// whatever the bindings.
/// </summary>
public static class KeyNames
{
    private static readonly Key[] s_unbindable = { Key.None, Key.Escape, Key.Tab, Key.PadSouth, Key.PadEast, Key.PadStart, Key.Shift };

    /// <summary>The names a binding may take, in the key list's order.</summary>
    public static IReadOnlyList<string> Bindable { get; } = Enum.GetValues<Key>()
        .Where(k => !s_unbindable.Contains(k))
        .Select(Name)
        .ToArray();

    public static string Name(Key key) => key.ToString().ToLowerInvariant();

    /// <summary>The key a name stands for; false for anything else, a number or a comma list ("a,b") included.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        return name.Length > 0 && char.IsAsciiLetter(name[0]) && !name.Contains(',', StringComparison.Ordinal)
            && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None;
    }

    public static bool IsBindable(Key key) => !s_unbindable.Contains(key);

    /// <summary>How the settings screen shows a key: arrows as arrows, letters in capitals.</summary>
    public static string Shown(Key key) => key switch
    {
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        _ => key.ToString().ToUpperInvariant(),
    };
}
