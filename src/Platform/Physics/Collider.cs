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

    // The bounds last worked out and what they were worked out from: still colliders are asked every frame.
    private int _boundsVersion = -1;
    private Vector3 _boundsCenter;
    private Vector3 _boundsExtent;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    /// <summary>The shape's own size in local space (a box's size, a sphere's radius): what its bounds follow besides the transform and centre.</summary>
    protected abstract Vector3 Extent { get; }

    // A copy has its own transform, whose versions mean nothing for these bounds.
    protected internal override void OnCloned() => _boundsVersion = -1;

    /// <summary>World-space bounds used for the broad test, worked out again only when the transform, centre or shape changed.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        int version = Transform.WorldVersion;
        var extent = Extent;
        if (version != _boundsVersion || !FloatBits.Same(Center, _boundsCenter) || !FloatBits.Same(extent, _boundsExtent))
        {
            WorkOutWorldBounds(out _boundsMin, out _boundsMax);
            _boundsVersion = version;
            _boundsCenter = Center;
            _boundsExtent = extent;
        }
        min = _boundsMin;
        max = _boundsMax;
    }

    protected abstract void WorkOutWorldBounds(out Vector3 min, out Vector3 max);
}
