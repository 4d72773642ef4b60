namespace Varnhold.Engine;

/// <summary>Listeners that are added one by one and all removed together, when what they belong to ends.</summary>
public sealed class Listening
{
    private Action? stops;

    public void To(Signal signal, Action listener)
    {
        signal.Add(listener);
        stops += () => signal.Remove(listener);
    }

    public void To<T>(Signal<T> signal, Action<T> listener)
    {
        signal.Add(listener);
        stops += () => signal.Remove(listener);
    }

    /// <summary>Starts listening in a way of its own, such as to an event, and keeps how to stop.</summary>
    public void To(Action start, Action stop)
    {
        start();
        stops += stop;
    }

    /// <summary>Removes every listener added so far.</summary>
    public void End()
    {
        var ending = stops;
        stops = null;
        ending?.Invoke();
    }
}
