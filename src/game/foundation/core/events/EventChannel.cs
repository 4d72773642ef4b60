/*
 * Keeps listeners in order of registration; a sealed channel's RaiseEvent tells CallEach how to
 * invoke one, and CallEach does so for each in turn.
 */
namespace quon;

/// <summary>A shared list of listeners. One that throws is logged and stays.</summary>
public abstract class EventChannel<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> listeners = [];

    public void Register(TListener listener) => listeners.Add(listener);

    /// <summary>
    /// Drops one registration: a listener added twice is still called once.
    /// </summary>
    public void Remove(TListener listener) => listeners.Remove(listener);

    public void RemoveAll() => listeners.Clear();

    protected void CallEach(Action<TListener> call)
    {
        // The copy lets listeners register or remove during a raise; such changes count from the
        // next one.
        foreach (var listener in listeners.ToArray())
            Log.Guard(() => call(listener));
    }
}

/// <inheritdoc/>
public sealed class IntEventChannel : EventChannel<Action<int>>
{
    public void RaiseEvent(int value) => CallEach(listener => listener(value));
}

/// <inheritdoc/>
public sealed class VoidEventChannel : EventChannel<Action>
{
    public void RaiseEvent() => CallEach(listener => listener());
}
