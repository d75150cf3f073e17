using System.Collections.Immutable;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace Observer;

/// <summary>
/// The game's publish/subscribe hub: synchronous delivery, in order of registration, to the handlers registered
/// at the moment of the post. Chains are immutable, so handlers may register or remove during a dispatch.
/// </summary>
public sealed class EventDispatcher : Component
{
    private static EventDispatcher? s_instance;

    private Dictionary<EventID, ImmutableList<Action<object?>>> _listeners = new();

    /// <summary>The bus in use; created on first use.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (!IsLive(s_instance))
            {
                var holder = new SceneObject("Singleton - EventDispatcher");
                s_instance = holder.AddComponent<EventDispatcher>();
            }
            return s_instance!;
        }
    }

    public static bool HasInstance => IsLive(s_instance);

    /// <summary>Events that have an entry, for tests and the debugger.</summary>
    internal IReadOnlyDictionary<EventID, ImmutableList<Action<object?>>> Listeners => _listeners;

    private static bool IsLive(EventDispatcher? bus)
        => bus is not null && !bus.IsDestroyed && !bus.SceneObject.PendingDestroyOrGone && ReferenceEquals(bus.Engine, Engine.Current);

    protected override void OnCloned() => _listeners = new();

    protected override void Awake()
    {
        if (IsLive(s_instance) && !ReferenceEquals(s_instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            ClearAllListener();
            s_instance = null;
        }
    }

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        _listeners[eventID] = _listeners.TryGetValue(eventID, out var chain) ? chain.Add(callback) : ImmutableList.Create(callback);
    }

    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
        {
            return;
        }
        int index = chain.LastIndexOf(callback);
        if (index >= 0)
        {
            _listeners[eventID] = chain.RemoveAt(index);
        }
    }

    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
        {
            return;
        }
        if (chain.IsEmpty)
        {
            _listeners.Remove(eventID);
            return;
        }
        foreach (var handler in chain)
        {
            handler(param);
        }
    }

    public void ClearAllListener() => _listeners.Clear();
}
