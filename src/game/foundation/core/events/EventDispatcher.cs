namespace quon;

/// <summary>The lobby's event bus. Listeners take (sender, parameter); one that throws is logged and dropped.</summary>
public sealed class EventDispatcher : SingletonMonoDontDestroy<EventDispatcher>
{
    // The arrays are replaced, never changed, so that a running post keeps the listeners it began with.
    private readonly Dictionary<EventID, Action<Behaviour, object?>[]> listeners = [];

    /// <summary>The number of events that have listeners.</summary>
    public int ListenerCount => listeners.Count;

    public void RegisterListener(EventID eventID, Action<Behaviour, object?> callback) =>
        listeners[eventID] = [.. ListenersOf(eventID), callback];

    public void PostEvent(EventID eventID, Behaviour sender, object? param = null)
    {
        foreach (var listener in ListenersOf(eventID))
        {
            try
            {
                listener(sender, param);
            }
            catch (Exception exception)
            {
                Log.Fault(exception, eventID);
                RemoveListener(eventID, listener);
            }
        }
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(EventID eventID, Action<Behaviour, object?> callback)
    {
        var current = ListenersOf(eventID);
        if (Array.IndexOf(current, callback) is >= 0 and var index)
            Store(eventID, [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)]);
    }

    public void RemoveEventByID(EventID eventID) => listeners.Remove(eventID);

    /// <summary>Removes the listeners of destroyed objects.</summary>
    public void RemoveRedundancies()
    {
        foreach (var (eventID, current) in listeners.ToArray())
            Store(
                eventID,
                Array.FindAll(current, listener => listener.Target is not SceneObject { IsDestroyed: true })
            );
    }

    public void ClearAllListener() => listeners.Clear();

    private Action<Behaviour, object?>[] ListenersOf(EventID eventID) => listeners.GetValueOrDefault(eventID, []);

    private void Store(EventID eventID, Action<Behaviour, object?>[] remaining)
    {
        if (remaining.Length == 0)
            listeners.Remove(eventID);
        else
            listeners[eventID] = remaining;
    }
}
