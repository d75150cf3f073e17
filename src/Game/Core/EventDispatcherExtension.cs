using RunBrawl.Platform.Scenes;

namespace Observer;

/// <summary>Short forms for registering on and posting to the bus from any component.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<object?> callback)
        => EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void PostEvent(this Component listener, EventID eventID, object? param)
        => EventDispatcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Component sender, EventID eventID)
        => EventDispatcher.Instance.PostEvent(eventID, null);
}
