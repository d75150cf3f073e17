using System.Numerics;
using RunBrawl.Platform.Input;

namespace RunBrawl.Harness.Scripting;

/// <summary>One parsed script line; only the fields its verb uses are set.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    /// <summary>wait: seconds to run; until: the timeout; move: the glide time.</summary>
    public double Seconds { get; init; }

    /// <summary>down and move: the pointer in viewport coordinates (0..1, origin bottom-left).</summary>
    public Vector2 Point { get; init; }

    /// <summary>tap: the button's object path; screenshot: the image file.</summary>
    public string Path { get; init; } = "";

    public Key Key { get; init; }

    /// <summary>set: the setting's name and its value as written.</summary>
    public string Setting { get; init; } = "";

    public string Value { get; init; } = "";

    /// <summary>autoplay: on or off.</summary>
    public bool On { get; init; }

    /// <summary>until: every clause must hold.</summary>
    public IReadOnlyList<ConditionClause> Conditions { get; init; } = Array.Empty<ConditionClause>();
}
