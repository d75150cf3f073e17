namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so a stale
/// reference reads as "none" the way game code expects.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject()
    {
        ResetIdentity();
    }

    /// <summary>Unique for the process; stable for the object's life.</summary>
    public int InstanceId { get; private set; }

    /// <summary>Gives a fresh identity to a memberwise copy.</summary>
    protected void ResetIdentity()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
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
