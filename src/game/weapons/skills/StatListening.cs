namespace quon;

/// <summary>Lets a behaviour follow changes of the player's stats for as long as it lives.</summary>
public static class StatListening
{
    public static void ListenTo(this Behaviour owner, StatMod stat, Action react)
    {
        EventHandler handler = (_, _) => react();
        owner.Listen(() => stat.ChangedEvent += handler, () => stat.ChangedEvent -= handler);
    }
}
