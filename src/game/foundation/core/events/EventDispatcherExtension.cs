namespace quon.Core;

/// <summary>Lets any behaviour post to and listen to the <see cref="EventDispatcher"/>.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Behaviour sender, EventID eventID, Action<Behaviour, object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void PostEvent(this Behaviour sender, EventID eventID, object? param = null) =>
        EventDispatcher.InstanceOrNull?.PostEvent(eventID, sender, param);

    public static void RemoveListener(this Behaviour sender, EventID eventID, Action<Behaviour, object?> callback) =>
        EventDispatcher.InstanceOrNull?.RemoveListener(eventID, callback);

    public static void RemoveEvent(this Behaviour sender, EventID eventID) =>
        EventDispatcher.Instance.RemoveEventByID(eventID);
}
