using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace quon.Core;

/// <summary>
/// Finds the items near a square. Items are placed by their centre, so a query misses one whose leaf it does not touch.
/// Clearing gives the nodes below the root back to the tree's spares, which the next splits take, so a steady crowd is
/// rebuilt without allocation; <see cref="MakeRoom"/> makes the spares ahead for as many items as the tree will hold.
/// </summary>
/// <remarks>
/// Inserted items wait until the tree is next read, and are then placed all together, a level at a time: the tree comes
/// out as if each had been placed on its own, in the order of insertion, but a rebuild of thousands costs a pass over
/// them for each level instead of a walk from the root for each item.
/// </remarks>
public sealed class QuadTree<T>
    where T : IHasRect
{
    /// <summary>A leaf this deep grows instead of splitting: items on one spot can never be separated.</summary>
    private const int MaxDepth = 16;
    private const float FallbackRadius = 0.1f;

    private readonly int maxSize;
    private int depth;
    private T[] items;
    private int itemCount;
    private bool isSplit;

    /// <summary>Whether <see cref="items"/> has grown past a leaf's room, as only a deepest leaf's does.</summary>
    private bool hasGrown;

    /// <summary>North-east, north-west, south-east, south-west: taken from the spares while the node is split. Held in
    /// the node itself, so that a walk over the tree reads one object a node.</summary>
    private Quadrants children;

    /// <summary>What the whole tree shares.</summary>
    private readonly Shared shared;

    public QuadTree(Rectangle boundry, int size)
        : this(boundry, size, depth: 0, new Shared()) { }

    private QuadTree(Rectangle boundry, int size, int depth, Shared shared)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (boundry.radius == 0)
        {
            Log.Error("Radius of the boundry cannot be zero.");
            boundry.radius = FallbackRadius;
        }
        (this.boundry, this.depth, maxSize, items, this.shared) = (boundry, depth, size, new T[size], shared);
    }

    public Rectangle boundry { get; private set; }

    /// <summary>The nodes made below the root so far, in use or spare.</summary>
    public int NodesMade => shared.Made;

    public int Count
    {
        get
        {
            PlaceWaiting();
            return CountBelow();
        }
    }

    /// <summary>
    /// The most nodes below the root that a tree of so many items can use at once. A node splits only once more than a
    /// leaf's worth of items lie in it, and the nodes of one depth cover squares apart, so each depth has no more split
    /// nodes than it has squares, nor than there are leaves' worth of items; each split takes four.
    /// </summary>
    public static int MostNodesBelowRoot(int items, int leafSize)
    {
        var (splits, squares, fullLeaves) = (0L, 1L, items / (leafSize + 1));
        for (var level = 0; level < MaxDepth; level++, squares *= 4)
            splits += Math.Min(squares, fullLeaves);
        return (int)Math.Min(int.MaxValue, 4 * splits);
    }

    /// <summary>
    /// Makes ahead, a node a step, the spares and the room that a tree of up to so many items needs, so that no rebuild
    /// of it allocates.
    /// </summary>
    public IEnumerable<object?> MakeRoom(int items)
    {
        if (shared.Waiting.Length < items)
            Array.Resize(ref shared.Waiting, items);
        if (shared.Sorting.Length < items)
            (shared.Sorting, shared.Quadrants) = (new T[items], new byte[items]);
        var most = MostNodesBelowRoot(items, maxSize);
        shared.Spares.EnsureCapacity(most);
        while (shared.Made < most)
        {
            shared.Spares.Push(MakeNode());
            yield return null;
        }
    }

    /// <summary>False when the item's centre lies outside the tree.</summary>
    public bool Insert(T node)
    {
        var rect = node.rect;
        if (rect.radius == 0)
            Log.Error("Radius of the inserted boundry cannot be zero.");
        if (!boundry.Contains(rect.x, rect.y))
            return false;
        ref var waiting = ref shared.Waiting;
        if (shared.WaitingCount == waiting.Length)
            Array.Resize(ref waiting, Math.Max(maxSize, 2 * shared.WaitingCount));
        waiting[shared.WaitingCount++] = node;
        return true;
    }

    /// <summary>Inserts a run of items in their order, as <see cref="Insert(T)"/> would one by one: those whose centre
    /// lies outside the tree are left out.</summary>
    public void Insert(ReadOnlySpan<T> run)
    {
        ref var waiting = ref shared.Waiting;
        var count = shared.WaitingCount;
        if (count + run.Length > waiting.Length)
            Array.Resize(ref waiting, Math.Max(maxSize, Math.Max(2 * count, count + run.Length)));
        var bounds = boundry;
        var room = waiting.AsSpan();
        foreach (ref readonly var item in run)
        {
            var rect = item.rect;
            if (rect.radius == 0)
                Log.Error("Radius of the inserted boundry cannot be zero.");
            // Written whether it is kept or not: the next item overwrites one left out.
            room[count] = item;
            count += bounds.Contains(rect.x, rect.y) ? 1 : 0;
        }
        shared.WaitingCount = count;
    }

    /// <summary>The ids of the items that overlap an area, in a new list.</summary>
    public List<int> Query(in Rectangle searchingArea)
    {
        List<int> found = [];
        Query(searchingArea, found);
        return found;
    }

    /// <summary>Replaces the content of <paramref name="results"/> by the ids of the items that overlap an area.</summary>
    public void Query(in Rectangle searchingArea, List<int> results)
    {
        results.Clear();
        PlaceWaiting();
        if (boundry.Overlaps(searchingArea))
            Collect(searchingArea, results);
    }

    public void ClearAllNodes()
    {
        shared.WaitingCount = 0;
        Empty();
    }

    /// <summary>
    /// Room in a deepest leaf, which grows instead of splitting: it trades its items for the smallest roomier set of
    /// room that a leaf has given back, or else makes one.
    /// </summary>
    private void HoldAtLeast(int needed)
    {
        var roomy = shared.Roomy;
        var best = -1;
        for (var i = 0; i < roomy.Count; i++)
        {
            if (roomy[i].Length >= needed && (best < 0 || roomy[i].Length < roomy[best].Length))
                best = i;
        }
        T[] roomier;
        if (best >= 0)
        {
            roomier = roomy[best];
            roomy[best] = roomy[^1];
            roomy.RemoveAt(roomy.Count - 1);
        }
        else
        {
            roomier = new T[Math.Max(2 * items.Length, needed)];
            roomy.EnsureCapacity(roomy.Count + 1);
            shared.Plain.EnsureCapacity(shared.Plain.Count + 1);
        }
        items.AsSpan(0, itemCount).CopyTo(roomier);
        if (hasGrown)
            roomy.Add(items);
        else
            shared.Plain.Push(items);
        (items, hasGrown) = (roomier, true);
    }

    /// <summary>Gives the nodes below back to the spares, each with a leaf's room.</summary>
    private void Empty()
    {
        if (hasGrown)
        {
            shared.Roomy.Add(items);
            (items, hasGrown) = (shared.Plain.Pop(), false);
        }
        if (isSplit)
        {
            for (var quadrant = 0; quadrant < 4; quadrant++)
            {
                children[quadrant].Empty();
                shared.Spares.Push(children[quadrant]);
                children[quadrant] = null!;
            }
        }
        (itemCount, isSplit) = (0, false);
    }

    private int CountBelow()
    {
        if (!isSplit)
            return itemCount;
        var count = 0;
        for (var quadrant = 0; quadrant < 4; quadrant++)
            count += children[quadrant].CountBelow();
        return count;
    }

    private void PlaceWaiting()
    {
        var count = shared.WaitingCount;
        if (count == 0)
            return;
        if (shared.Sorting.Length < shared.Waiting.Length)
            (shared.Sorting, shared.Quadrants) = (new T[shared.Waiting.Length], new byte[shared.Waiting.Length]);
        var run = shared.Waiting.AsSpan(0, count);
        var (least, most) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (ref var item in run)
        {
            var centre = new Vector2(item.rect.x, item.rect.y);
            (least, most) = (Vector2.Min(least, centre), Vector2.Max(most, centre));
        }
        PlaceAll(run, shared.Sorting.AsSpan(0, count), shared.Quadrants, least, most);
        shared.WaitingCount = 0;
    }

    /// <summary>Places a run of items below this node, in their order.</summary>
    /// <param name="spare">As long as the run, free to be written.</param>
    /// <param name="quadrants">At least as long as the run, free to be written: a node is done with it before its
    /// children take it.</param>
    /// <param name="least">The least of the items' centres on each axis, or less.</param>
    /// <param name="most">The most of them on each axis, or more.</param>
    private void PlaceAll(Span<T> run, Span<T> spare, Span<byte> quadrants, Vector2 least, Vector2 most)
    {
        if (!isSplit)
        {
            if (itemCount + run.Length <= maxSize || depth == MaxDepth)
            {
                if (itemCount + run.Length > items.Length)
                    HoldAtLeast(itemCount + run.Length);
                run.CopyTo(items.AsSpan(itemCount));
                itemCount += run.Length;
                return;
            }
            // The first item that no longer fits would split the leaf, and those held would go down before it.
            Split();
        }
        var (x, y) = (boundry.x, boundry.y);
        // A crowd far smaller than this node goes down through the levels above it without a look at each item.
        var (east, west) = (least.X >= x, most.X < x);
        var (north, south) = (least.Y >= y, most.Y < y);
        if ((east || west) && (north || south))
        {
            children[(east ? 0 : 1) + (north ? 0 : 2)].PlaceAll(run, spare, quadrants, least, most);
            return;
        }
        // Each item's quadrant is worked out once, and kept for the scatter that follows. The counts are sums in
        // registers: a count in memory, raised by item after item, waits on its own last store.
        ref var quadrant0 = ref MemoryMarshal.GetReference(quadrants[..run.Length]);
        ref var item0 = ref MemoryMarshal.GetReference(run);
        var (westward, southward, southWest) = (0, 0, 0);
        for (var i = 0; i < run.Length; i++)
        {
            var quadrant = Unsafe.Add(ref quadrant0, i) = QuadrantOf(Unsafe.Add(ref item0, i), x, y);
            westward += quadrant & 1;
            southward += quadrant >> 1;
            southWest += quadrant >> 1 & quadrant;
        }
        var (northWest, southEast) = (westward - southWest, southward - southWest);
        var northEast = run.Length - northWest - southEast - southWest;
        // The quadrants' sizes, in their order, and where each begins in the spare run.
        Span<int> sizes = [northEast, northWest, southEast, southWest];
        if (sizes[quadrants[0]] == run.Length)
        {
            Descend(quadrants[0], run, spare, quadrants, least, most);
            return;
        }
        Span<int> starts = [0, northEast, northEast + northWest, run.Length - southWest];
        ref var spare0 = ref MemoryMarshal.GetReference(spare[..run.Length]);
        if (run.Length <= ushort.MaxValue)
        {
            // Where each quadrant's next item goes, sixteen bits a quadrant in one register, so that the scatter
            // never waits on memory for it.
            var next =
                (uint)starts[0]
                | (ulong)(uint)starts[1] << 16
                | (ulong)(uint)starts[2] << 32
                | (ulong)(uint)starts[3] << 48;
            for (var i = 0; i < run.Length; i++)
            {
                var shift = Unsafe.Add(ref quadrant0, i) << 4;
                Unsafe.Add(ref spare0, (int)(next >> shift) & ushort.MaxValue) = Unsafe.Add(ref item0, i);
                next += 1UL << shift;
            }
        }
        else
        {
            Span<int> next = [.. starts];
            ref var next0 = ref next[0];
            for (var i = 0; i < run.Length; i++)
                Unsafe.Add(ref spare0, Unsafe.Add(ref next0, Unsafe.Add(ref quadrant0, i))++) = Unsafe.Add(
                    ref item0,
                    i
                );
        }
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            var (start, end) = (starts[quadrant], starts[quadrant] + sizes[quadrant]);
            if (end > start)
                Descend(quadrant, spare[start..end], run[start..end], quadrants, least, most);
        }
    }

    /// <summary>Places a run in one quadrant, whose items are also known to lie on its side of the centre: a crowd that
    /// straddles a centre high up is still seen to be small in the levels below.</summary>
    private void Descend(int quadrant, Span<T> run, Span<T> spare, Span<byte> quadrants, Vector2 least, Vector2 most)
    {
        var centre = new Vector2(boundry.x, boundry.y);
        var (isWest, isSouth) = ((quadrant & 1) != 0, (quadrant & 2) != 0);
        least = new Vector2(
            isWest ? least.X : MathF.Max(least.X, centre.X),
            isSouth ? least.Y : MathF.Max(least.Y, centre.Y)
        );
        most = new Vector2(
            isWest ? MathF.Min(most.X, centre.X) : most.X,
            isSouth ? MathF.Min(most.Y, centre.Y) : most.Y
        );
        children[quadrant].PlaceAll(run, spare, quadrants, least, most);
    }

    private void Place(in T item)
    {
        var rect = item.rect;
        var node = this;
        while (node.isSplit || node.SplitIfFull())
            node = node.ChildAt(rect.x, rect.y);
        if (node.itemCount == node.items.Length)
            node.HoldAtLeast(node.itemCount + 1);
        node.items[node.itemCount++] = item;
    }

    /// <summary>North-east 0, north-west 1, south-east 2, south-west 3 of a centre; a point on an edge goes east or north.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int QuadrantOf(float x, float y, float centreX, float centreY) =>
        // Flags, not branches: whether an item lies west or south of the centre is a coin toss in a crowd.
        Unsafe.BitCast<bool, byte>(!(x >= centreX))
        | Unsafe.BitCast<bool, byte>(!(y >= centreY)) << 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte QuadrantOf(in T item, float centreX, float centreY)
    {
        var rect = item.rect;
        return (byte)QuadrantOf(rect.x, rect.y, centreX, centreY);
    }

    private QuadTree<T> ChildAt(float x, float y) => children[QuadrantOf(x, y, boundry.x, boundry.y)];

    private bool SplitIfFull()
    {
        if (itemCount < maxSize || depth == MaxDepth)
            return false;
        Split();
        return true;
    }

    private void Split()
    {
        (children[0], children[1]) = (Quadrant(1, 1), Quadrant(-1, 1));
        (children[2], children[3]) = (Quadrant(1, -1), Quadrant(-1, -1));
        var held = itemCount;
        (itemCount, isSplit) = (0, true);
        foreach (ref var item in items.AsSpan(0, held))
            Place(item);
    }

    /// <summary>An empty child, a spare if there is one.</summary>
    private QuadTree<T> Quadrant(int east, int north)
    {
        var half = boundry.radius / 2;
        var child = shared.Spares.TryPop(out var spare) ? spare : MakeNode();
        (child.boundry, child.depth) = (
            new Rectangle(boundry.x + east * half, boundry.y + north * half, half),
            depth + 1
        );
        return child;
    }

    /// <summary>A new node, with room among the spares for when it is given back.</summary>
    private QuadTree<T> MakeNode()
    {
        shared.Spares.EnsureCapacity(++shared.Made);
        return new(boundry, maxSize, depth + 1, shared);
    }

    private void Collect(in Rectangle area, List<int> results)
    {
        if (!isSplit)
        {
            foreach (ref var item in items.AsSpan(0, itemCount))
            {
                if (item.rect.Overlaps(area))
                    results.Add(item.ID);
            }
            return;
        }
        var (east, west) = (area.x + area.radius >= boundry.x, area.x - area.radius <= boundry.x);
        var (north, south) = (area.y + area.radius >= boundry.y, area.y - area.radius <= boundry.y);
        if (north && east)
            children[0].Collect(area, results);
        if (north && west)
            children[1].Collect(area, results);
        if (south && east)
            children[2].Collect(area, results);
        if (south && west)
            children[3].Collect(area, results);
    }

    /// <summary>
    /// The root's items inserted since the tree was last read, in their order, with room to sort them and to note their
    /// quadrants; the nodes given back, for the next splits; and the room that the deepest leaves have grown to.
    /// </summary>
    private sealed class Shared
    {
        /// <summary>Grown room given back by the deepest leaves.</summary>
        public readonly List<T[]> Roomy = [];

        /// <summary>A leaf's room, given up by the deepest leaves that grew.</summary>
        public readonly Stack<T[]> Plain = [];

        public T[] Waiting = [];
        public T[] Sorting = [];
        public byte[] Quadrants = [];
        public int WaitingCount;
        public readonly Stack<QuadTree<T>> Spares = [];
        public int Made;
    }

    [InlineArray(4)]
    private struct Quadrants
    {
        private QuadTree<T> first;
    }
}
