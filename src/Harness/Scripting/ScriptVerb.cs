
namespace RunBrawl.Harness.Scripting;

/// <summary>The commands of the harness language.</summary>
public enum ScriptVerb
{
    Wait,
    Until,
    Tap,
    Down,
    Move,
    Up,
    Key,
    KeyDown,
    KeyUp,
    Background,
    Foreground,
    Autoplay,
    Dump,
    Screenshot,
    Set,
}
