namespace quon;

/// <summary>Listens to changes of the player's stats until it is disposed of.</summary>
public sealed class StatWatch : IDisposable
{
    private readonly List<(StatMod Stat, EventHandler Handler)> subscriptions = [];

    public void On(StatMod stat, Action react)
    {
        EventHandler handler = (_, _) => react();
        stat.ChangedEvent += handler;
        subscriptions.Add((stat, handler));
    }

    public void Dispose()
    {
        foreach (var (stat, handler) in subscriptions)
            stat.ChangedEvent -= handler;
        subscriptions.Clear();
    }
}
