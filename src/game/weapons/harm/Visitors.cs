namespace quon;

/// <summary>
/// The targets that an effect has dealt with and that have not left its reach since. An effect that ends clears them, so
/// that its sets serve the effects still at work.
/// </summary>
public sealed class Visitors
{
    /// <summary>What a set holds before it has to grow, enough for a shot in a thick crowd.</summary>
    private const int FirstRoom = 32;

    /// <summary>The sets made as a battle is built, enough for every effect at work in a thick crowd to hold two.</summary>
    private const int StockedSets = 160;

    /// <summary>The grown sets made as a battle is built, for the effects that reach far into a crowd, as the shots that pierce deep do.</summary>
    private const int StockedGrownSets = 64;

    /// <summary>What a grown set made ahead holds, more than the most that a blast or an orbit meets in a thick crowd.</summary>
    private const int GrownRoom = 256;

    /// <summary>
    /// Sets given back by effects that ended, the small apart from those that have grown. They pass to the next effect
    /// that needs one, and an effect that once held many takes a grown one, so that a set grows to a crowd once, and not
    /// once for each pooled shot.
    /// </summary>
    [ThreadStatic]
    private static Stack<HashSet<Node>>? smallSets;

    [ThreadStatic]
    private static Stack<HashSet<Node>>? grownSets;

    /// <summary>The room that a set made for <see cref="FirstRoom"/> has, which a grown set exceeds.</summary>
    private static readonly int SmallCapacity = new HashSet<Node>(FirstRoom).EnsureCapacity(0);

    private HashSet<Node>? inside;
    private HashSet<Node>? spare;

    /// <summary>The most targets that this effect has held at once, which tells what size of set it needs.</summary>
    private int most;

    /// <summary>
    /// Makes the sets that the battle's effects will borrow, while it is being built, so that its frames make none. The
    /// sets that an earlier battle gave back count towards them.
    /// </summary>
    public static void Stock()
    {
        for (var stocked = (smallSets ??= []).Count; stocked < StockedSets; stocked++)
            smallSets.Push(new HashSet<Node>(FirstRoom));
        for (var stocked = (grownSets ??= []).Count; stocked < StockedGrownSets; stocked++)
            grownSets.Push(new HashSet<Node>(GrownRoom));
    }

    public bool Contains(Node target) => inside?.Contains(target) == true;

    /// <summary>False when the target was there already.</summary>
    public bool Add(Node target)
    {
        inside ??= Borrow();
        MakeRoom(ref inside, inside.Count + 1);
        var added = inside.Add(target);
        most = Math.Max(most, inside.Count);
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
        MakeRoom(ref spare, inside.Count);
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

    /// <summary>
    /// Trades a set that would have to grow to hold so many for a grown one given back or made ahead, with its targets,
    /// when there is one with room: a set grows only when none has.
    /// </summary>
    private static void MakeRoom(ref HashSet<Node> set, int needed)
    {
        if (set.EnsureCapacity(0) >= needed || grownSets is null || !grownSets.TryPeek(out var roomier))
            return;
        if (roomier.EnsureCapacity(0) < needed)
            return;
        grownSets.Pop();
        foreach (var target in set)
            roomier.Add(target);
        HashSet<Node>? small = set;
        set = roomier;
        GiveBack(ref small);
    }

    /// <summary>A set keeps the room it has grown to, and is never grown ahead of need, which would leave garbage.</summary>
    private static void GiveBack(ref HashSet<Node>? set)
    {
        if (set is null)
            return;
        set.Clear();
        (set.EnsureCapacity(0) > SmallCapacity ? grownSets ??= [] : smallSets ??= []).Push(set);
        set = null;
    }
}
