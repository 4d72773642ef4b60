namespace quon;

/// <summary>The targets that an effect has dealt with and that have not left its reach since.</summary>
public sealed class Visitors
{
    /// <summary>
    /// Sets given back by visitors that began afresh. They pass to the next effect that needs one, so that the sets
    /// grow to the thickest crowd once for the battle, and not once for each pooled shot.
    /// </summary>
    [ThreadStatic]
    private static Stack<HashSet<Node>>? spareSets;

    private HashSet<Node>? inside;
    private HashSet<Node>? spare;

    public bool Contains(Node target) => inside?.Contains(target) == true;

    /// <summary>False when the target was there already.</summary>
    public bool Add(Node target) => (inside ??= Borrow()).Add(target);

    public void Remove(Node target) => inside?.Remove(target);

    public void Clear()
    {
        GiveBack(ref inside);
        GiveBack(ref spare);
    }

    /// <summary>Forgets those who have left, so that they count afresh when they come back.</summary>
    public void KeepOnly(List<Node> present)
    {
        if (inside is not { Count: > 0 })
            return;
        spare ??= Borrow();
        foreach (var target in present)
        {
            if (inside.Contains(target))
                spare.Add(target);
        }
        (inside, spare) = (spare, inside);
        spare.Clear();
    }

    private static HashSet<Node> Borrow() => (spareSets ??= []).TryPop(out var set) ? set : [];

    private static void GiveBack(ref HashSet<Node>? set)
    {
        if (set is null)
            return;
        set.Clear();
        (spareSets ??= []).Push(set);
        set = null;
    }
}
