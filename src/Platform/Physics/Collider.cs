using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Physics;

/// <summary>
/// A trigger volume on a scene object. Only pairs that include a <see cref="Dynamic"/> collider (one that moves,
/// like the character) are tested, which keeps the track's hundreds of still objects cheap.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;

    public bool IsTrigger = true;

    /// <summary>Set on colliders that move by themselves; still objects are only tested against these.</summary>
    public bool Dynamic;

    public int Layer => SceneObject.Layer;

    /// <summary>Padded bounds kept by the trigger system's broad phase.</summary>
    internal Vector3 BroadMin;

    internal Vector3 BroadMax;

    internal bool HasBroadBounds;

    protected internal override void OnEnable() => Engine.Triggers.Register(this);

    protected internal override void OnDisable() => Engine.Triggers.Unregister(this);

    /// <summary>World-space bounds used for the broad test.</summary>
    public abstract void GetWorldBounds(out Vector3 min, out Vector3 max);
}
