namespace quon;

/// <summary>
/// The targets that an effect has dealt with and that have not left its reach since. An effect that ends clears them, so
/// that its sets serve the effects still at work.
/// </summary>
public sealed class Visitors
{
    /// <summary>
    /// Sets given back by visitors that began afresh. They pass to the next effect that needs one, so that the sets
    /// grow to the thickest crowd once for the battle, and not once for each pooled shot.
    /// </summary>
    /// <summary>Room for the targets of a shot in a thick crowd, so that few sets ever need to grow.</summary>
    private const int FirstRoom = 32;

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

    private static HashSet<Node> Borrow() => (spareSets ??= []).TryPop(out var set) ? set : new(FirstRoom);

    private static void GiveBack(ref HashSet<Node>? set)
    {
        if (set is null)
            return;
        set.Clear();
        var spares = spareSets ??= [];
        // The roomiest waits on top, for whoever needs it next.
        if (spares.TryPeek(out var top) && top.EnsureCapacity(0) > set.EnsureCapacity(0))
        {
            spares.Pop();
            spares.Push(set);
            spares.Push(top);
        }
        else
        {
            spares.Push(set);
        }
        set = null;
    }
}
