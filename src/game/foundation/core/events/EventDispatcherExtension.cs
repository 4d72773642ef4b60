namespace quon;

/// <summary>Lets any behaviour post to and listen to the <see cref="EventDispatcher"/>.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Behaviour sender, EventID eventID, Action<Behaviour, object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    /// <summary>Listens to an event for as long as a behaviour lives: its destruction stops the listening.</summary>
    public static void ListenFor(this Behaviour owner, EventID eventID, Action<Behaviour, object?> callback) =>
        owner.Listen(() => owner.RegisterListener(eventID, callback), () => owner.RemoveListener(eventID, callback));

    public static void PostEvent(this Behaviour sender, EventID eventID, object? param = null) =>
        EventDispatcher.InstanceOrNull?.PostEvent(eventID, sender, param);

    public static void RemoveListener(this Behaviour sender, EventID eventID, Action<Behaviour, object?> callback) =>
        EventDispatcher.InstanceOrNull?.RemoveListener(eventID, callback);

    public static void RemoveEvent(this Behaviour sender, EventID eventID) =>
        EventDispatcher.Instance.RemoveEventByID(eventID);
}
