using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so a stale
/// reference reads as "none" the way game code expects.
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

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = !IsAlive(a);
        bool bNone = !IsAlive(b);
        if (aNone || bNone)
        {
            return aNone && bNone;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;
}
