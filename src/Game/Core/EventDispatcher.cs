using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace Observer;

/// <summary>
/// The game's publish/subscribe hub: synchronous delivery, in order of registration, to the handlers registered
/// at the moment of the post; handlers may register or remove during a dispatch. An event's chain is changed in
/// place, so registering and removing make no garbage, except while a post walks it: then the change is made on a
/// copy and the post goes on with the chain as it was.
/// </summary>
public sealed class EventDispatcher : Component
{
    private static EventDispatcher? s_instance;

    private Dictionary<EventID, Chain> _listeners = new();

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

    /// <summary>Whether the event has an entry, for tests and the debugger.</summary>
    internal bool HasEntry(EventID eventID) => _listeners.ContainsKey(eventID);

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
        ArgumentNullException.ThrowIfNull(callback);
        if (!_listeners.TryGetValue(eventID, out var chain))
        {
            _listeners[eventID] = chain = new Chain(new List<Action<object?>>());
        }
        Changeable(eventID, chain).Add(callback);
    }

    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
        {
            return;
        }
        int index = chain.Handlers.LastIndexOf(callback);
        if (index >= 0)
        {
            Changeable(eventID, chain).RemoveAt(index);
        }
    }

    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var chain))
        {
            return;
        }
        var handlers = chain.Handlers;
        if (handlers.Count == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        chain.Walks++;
        try
        {
            for (int i = 0; i < handlers.Count; i++)
            {
                handlers[i](param);
            }
        }
        finally
        {
            chain.Walks--;
        }
    }

    /// <summary>The chain's list to change: the chain's own, or a new copy when a post is walking it.</summary>
    private List<Action<object?>> Changeable(EventID eventID, Chain chain)
    {
        if (chain.Walks == 0)
        {
            return chain.Handlers;
        }
        var copy = new Chain(new List<Action<object?>>(chain.Handlers));
        _listeners[eventID] = copy;
        return copy.Handlers;
    }

    /// <summary>One event's handlers, and how many posts are walking them now.</summary>
    private sealed class Chain(List<Action<object?>> handlers)
    {
        public List<Action<object?>> Handlers { get; } = handlers;

        public int Walks { get; set; }
    }

    public void ClearAllListener() => _listeners.Clear();
}
