namespace Varnhold.Engine;

/// <summary>Listeners that are added one by one and all removed together, when what they belong to ends. Adding and
/// ending leave no garbage, so a state that is entered again and again costs nothing to the heap.</summary>
public sealed class Listening
{
    private List<Stop> stops;

    /// <summary>Room for the next round while an end walks the last; none while an end is under way.</summary>
    private List<Stop>? spare;

    /// <param name="room">How many listeners a round holds before its room grows: what comes back again and again, such
    /// as a state's visit, makes that room as it is made rather than in its first rounds.</param>
    public Listening(int room = 0) => (stops, spare) = (new(room), new(room));

    public void To(Signal signal, Action listener)
    {
        signal.Add(listener);
        stops.Add(new Stop(signal, listener, null));
    }

    public void To<T>(Signal<T> signal, Action<T> listener)
    {
        signal.Add(listener);
        stops.Add(new Stop(signal, listener, null));
    }

    /// <summary>Starts listening in a way of its own, such as to an event, and keeps how to stop.</summary>
    public void To(Action start, Action stop)
    {
        start();
        stops.Add(new Stop(null, null, stop));
    }

    /// <summary>Removes every listener added so far, in the order they were added. What is added meanwhile stays.</summary>
    public void End()
    {
        if (stops.Count == 0)
            return;
        var ending = stops;
        (stops, spare) = (spare ?? [], null);
        try
        {
            foreach (var stop in ending)
            {
                if (stop.Signal is { } signal)
                    signal.Remove(stop.Listener!);
                else
                    stop.Action!();
            }
        }
        finally
        {
            ending.Clear();
            spare = ending;
        }
    }

    private readonly record struct Stop(IListenedTo? Signal, Delegate? Listener, Action? Action);
}
