namespace Observer;

/// <summary>
/// A component's handlers for the bus, made once: registering and removing them as the component is switched on
/// and off then makes no new delegates (a method named where a handler is expected is a new delegate each time).
/// </summary>
public sealed class EventSubscriptions
{
    private readonly (EventID Event, Action<object?> Handler)[] _handlers;

    public EventSubscriptions(params (EventID Event, Action<object?> Handler)[] handlers)
    {
        ArgumentNullException.ThrowIfNull(handlers);
        _handlers = handlers;
    }

    public void Register()
    {
        var bus = EventDispatcher.Instance;
        foreach (var (id, handler) in _handlers)
        {
            bus.RegisterListener(id, handler);
        }
    }

    /// <summary>Removes them again; during a scene unload the bus may already be gone, and is not made anew.</summary>
    public void Remove()
    {
        if (!EventDispatcher.HasInstance)
        {
            return;
        }
        var bus = EventDispatcher.Instance;
        foreach (var (id, handler) in _handlers)
        {
            bus.RemoveListener(id, handler);
        }
    }
}
