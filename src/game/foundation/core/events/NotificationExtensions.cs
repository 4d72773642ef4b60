namespace quon;

/// <summary>Lets any object post to and observe the <see cref="NotificationCenter"/>.</summary>
public static class NotificationExtensions
{
    public static void PostNotification(this object obj, string notificationName, object? e = null) =>
        NotificationCenter.instance.PostNotification(notificationName, obj, e);

    public static void AddObserver(
        this object obj,
        Action<object?, object?> handler,
        string notificationName,
        object? sender = null
    ) => NotificationCenter.instance.AddObserver(handler, notificationName, sender);

    /// <summary>Observes a notification for as long as a behaviour lives: its destruction stops the observing.</summary>
    public static void Observe(this Behaviour owner, string notificationName, Action<object?, object?> handler) =>
        owner.Listen(
            () => owner.AddObserver(handler, notificationName),
            () => owner.RemoveObserver(handler, notificationName)
        );

    public static void RemoveObserver(
        this object obj,
        Action<object?, object?> handler,
        string notificationName,
        object? sender = null
    ) => NotificationCenter.instance.RemoveObserver(handler, notificationName, sender);
}
