using System.Diagnostics.CodeAnalysis;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// A behaviour bound to a scene object. Hooks, in order: Awake (creation), OnEnable (activation), Start (once,
/// before the first Update), Update (every frame), OnTriggerEnter, OnDisable (deactivation), OnDestroy.
/// </summary>
// Copies, hooks and operations called by name reach a component's members by reflection; a trimmed release
// keeps them on every component type for that.
[DynamicallyAccessedMembers(ComponentMembers.Reflected)]
public abstract class Component : EngineObject
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject SceneObject => _owner ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool Live { get; set; }

    internal bool HasUpdate { get; set; }

    /// <summary>Disabled components keep their object but get no hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_owner is null || !_owner.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                Engine.Objects.EnableComponent(this);
            }
            else
            {
                Engine.Objects.DisableComponent(this);
            }
        }
    }

    /// <summary>Active object and enabled component.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is not null && _owner.ActiveInHierarchy && !IsDestroyed;

    // Thrown from its own method so that the getter, read all over every frame, stays small enough to inline.
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached.");

    internal void Bind(SceneObject owner)
    {
        _owner = owner;
        Awoken = false;
        Started = false;
        Live = false;
    }

    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy.ResetIdentity();
        return copy;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called on a fresh copy after its references were redirected; replace caches that must not be shared.</summary>
    protected internal virtual void OnCloned()
    {
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="operation"/> of this component after a delay of game time.</summary>
    public void Invoke(string operation, float delaySeconds) => Engine.DelayedCalls.Schedule(this, operation, delaySeconds);

    public void CancelInvoke(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    public static void Destroy(SceneObject? obj, float delaySeconds = 0f) => SceneObject.Destroy(obj, delaySeconds);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
        => SceneObject.Instantiate(original, position, rotation, parent);

    /// <summary>Copies with the original's own rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, SceneObject? parent = null)
        => SceneObject.Instantiate(original, position, parent);

    public static SceneObject Instantiate(SceneObject original) => SceneObject.Instantiate(original);

    public override string ToString() => $"{GetType().Name} on {_owner?.Path ?? "(detached)"}";
}
