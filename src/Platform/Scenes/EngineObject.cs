using System.Diagnostics.CodeAnalysis;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Base of scene objects and components. Whether an object is still there is asked one way:
/// <see cref="IsAlive"/>, false for no reference and for a destroyed object alike. <c>is null</c> asks only
/// whether a reference is held; <c>==</c> and <c>!=</c> between engine objects do not compile, so the two
/// questions cannot be mixed up.
/// </summary>
public abstract class EngineObject
{
    protected EngineObject()
    {
        ResetIdentity();
    }

    /// <summary>
    /// Unique within the engine that made the object; stable for its life. Counted per engine, so a game's ids
    /// (and whatever is seeded from them) do not depend on how many objects earlier games in the process made.
    /// </summary>
    public int InstanceId { get; private set; }

    /// <summary>Gives a fresh identity to a memberwise copy.</summary>
    protected void ResetIdentity()
    {
        // Scene objects and components always have an engine; a bare object (tests) counts as 0.
        InstanceId = Engine.Current?.Objects.NextInstanceId() ?? 0;
        IsDestroyed = false;
    }

    /// <summary>True once the object's destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference to an object whose destruction has not taken effect.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    private const string AskIsAlive = "Ask EngineObject.IsAlive(x) whether an engine object is there; compare references with ReferenceEquals.";

    // Declared only to stop `==` and `!=` compiling on engine objects (see the summary).
    [Obsolete(AskIsAlive, error: true)]
    public static bool operator ==(EngineObject? a, EngineObject? b) => ReferenceEquals(a, b);

    [Obsolete(AskIsAlive, error: true)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !ReferenceEquals(a, b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;
}
