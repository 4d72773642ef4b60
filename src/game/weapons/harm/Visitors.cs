namespace quon;

/// <summary>
/// The targets that an effect has dealt with and that have not left its reach since. An effect that ends clears them, so
/// that its sets serve the effects still at work.
/// </summary>
public sealed class Visitors
{
    /// <summary>What a set holds before it has to grow, enough for a shot in a thick crowd.</summary>
    private const int FirstRoom = 32;

    /// <summary>
    /// Sets given back by effects that ended, the small apart from those that have grown. They pass to the next effect
    /// that needs one, and an effect that once held many takes a grown one, so that the sets grow to the thickest crowd
    /// once for the battle, and not once for each pooled shot.
    /// </summary>
    [ThreadStatic]
    private static Stack<HashSet<Node>>? smallSets;

    [ThreadStatic]
    private static Stack<HashSet<Node>>? grownSets;

    /// <summary>
    /// The most targets that any set has held. A grown set is given back with room for that many, so that in a crowd
    /// as thick as any before it no set has to grow again.
    /// </summary>
    [ThreadStatic]
    private static int thickest;

    private HashSet<Node>? inside;
    private HashSet<Node>? spare;

    /// <summary>The most targets that this effect has held at once, which tells what size of set it needs.</summary>
    private int most;

    public bool Contains(Node target) => inside?.Contains(target) == true;

    /// <summary>False when the target was there already.</summary>
    public bool Add(Node target)
    {
        var added = (inside ??= Borrow()).Add(target);
        most = Math.Max(most, inside.Count);
        thickest = Math.Max(thickest, most);
        return added;
    }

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

    private HashSet<Node> Borrow()
    {
        var needsRoom = most > FirstRoom;
        var (first, second) = needsRoom ? (grownSets, smallSets) : (smallSets, grownSets);
        if (first?.TryPop(out var set) == true || second?.TryPop(out set) == true)
            return set;
        return new(needsRoom ? 2 * most : FirstRoom);
    }

    private static void GiveBack(ref HashSet<Node>? set)
    {
        if (set is null)
            return;
        set.Clear();
        var hasGrown = set.EnsureCapacity(0) > FirstRoom;
        if (hasGrown)
            set.EnsureCapacity(thickest);
        (hasGrown ? grownSets ??= [] : smallSets ??= []).Push(set);
        set = null;
    }
}
