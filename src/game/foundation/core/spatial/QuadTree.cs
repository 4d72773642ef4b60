using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace quon;

/// <summary>
/// Finds the items near a square. Items are placed by their centre, so a query misses one whose leaf it does not touch.
/// The nodes lie in one array and the items of all leaves in another, leaf after leaf, so that clearing the tree costs
/// nothing and a rebuild or a query reads no object a node; <see cref="MakeRoom"/> makes the room ahead for as many items
/// as the tree will hold, so that a steady crowd is rebuilt without allocation.
/// </summary>
/// <remarks>
/// Inserted items wait until the tree is next read, and are then placed all together, a level at a time: the tree comes
/// out as if each had been placed on its own, in the order of insertion, but a rebuild of thousands costs a pass over
/// them for each level instead of a walk from the root for each item. A node splits once more than a leaf's worth of
/// items lie in it, and a leaf keeps its items in the order in which they came, so the tree depends only on the items
/// and their order: those inserted after a read are placed with all the others again.
/// </remarks>
public sealed class QuadTree<T>
    where T : IHasRect
{
    /// <summary>A leaf this deep grows instead of splitting: items on one spot can never be separated.</summary>
    private const int MaxDepth = 16;
    private const float FallbackRadius = 0.1f;
    private const int Root = 0;
    private const int NoChildren = -1;

    private readonly int maxSize;

    /// <summary>Every item inserted since the tree was cleared, in their order; those from <see cref="placedCount"/> on
    /// wait for the next read.</summary>
    private T[] inserted = [];
    private int insertedCount;
    private int placedCount;

    /// <summary>The items of the leaves, each leaf's in a run of its own.</summary>
    private T[] items = [];

    /// <summary>Room to sort the items a level at a time, and to note their quadrants.</summary>
    private T[] sorting = [];
    private byte[] quadrants = [];

    /// <summary>The root first; a split node's four children side by side, north-east, north-west, south-east and
    /// south-west.</summary>
    private Node[] nodes = new Node[1];
    private int nodeCount = 1;

    public QuadTree(Rectangle boundry, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (boundry.radius == 0)
        {
            Log.Error("Radius of the boundry cannot be zero.");
            boundry.radius = FallbackRadius;
        }
        (this.boundry, maxSize) = (boundry, size);
        nodes[Root] = Node.Leaf(boundry, depth: 0, start: 0);
    }

    public Rectangle boundry { get; }

    /// <summary>The nodes below the root that there is room for, in use or not.</summary>
    public int NodesMade => nodes.Length - 1;

    /// <summary>The nodes below the root that the tree uses now.</summary>
    public int NodesInUse
    {
        get
        {
            PlaceWaiting();
            return nodeCount - 1;
        }
    }

    public int Count
    {
        get
        {
            PlaceWaiting();
            return placedCount;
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
    /// Makes ahead, a piece a step, the room that a tree of up to so many items needs, so that no rebuild of it
    /// allocates.
    /// </summary>
    public IEnumerable<object?> MakeRoom(int items)
    {
        RoomForItems(items);
        yield return null;
        var most = MostNodesBelowRoot(items, maxSize) + 1;
        if (nodes.Length < most)
            Array.Resize(ref nodes, most);
        yield return null;
    }

    /// <summary>False when the item's centre lies outside the tree.</summary>
    public bool Insert(T node)
    {
        var rect = node.rect;
        if (rect.radius == 0)
            Log.Error("Radius of the inserted boundry cannot be zero.");
        if (!boundry.Contains(rect.x, rect.y))
            return false;
        if (insertedCount == inserted.Length)
            Array.Resize(ref inserted, Math.Max(maxSize, 2 * insertedCount));
        inserted[insertedCount++] = node;
        return true;
    }

    /// <summary>Inserts a run of items in their order, as <see cref="Insert(T)"/> would one by one: those whose centre
    /// lies outside the tree are left out.</summary>
    public void Insert(ReadOnlySpan<T> run)
    {
        var count = insertedCount;
        if (count + run.Length > inserted.Length)
            Array.Resize(ref inserted, Math.Max(maxSize, Math.Max(2 * count, count + run.Length)));
        var bounds = boundry;
        var room = inserted.AsSpan();
        foreach (ref readonly var item in run)
        {
            var rect = item.rect;
            if (rect.radius == 0)
                Log.Error("Radius of the inserted boundry cannot be zero.");
            // Written whether it is kept or not: the next item overwrites one left out.
            room[count] = item;
            count += bounds.Contains(rect.x, rect.y) ? 1 : 0;
        }
        insertedCount = count;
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
            Collect(Root, searchingArea, results);
    }

    public void ClearAllNodes()
    {
        (insertedCount, placedCount, nodeCount) = (0, 0, 1);
        nodes[Root] = Node.Leaf(boundry, depth: 0, start: 0);
    }

    private void RoomForItems(int count)
    {
        if (inserted.Length < count)
            Array.Resize(ref inserted, count);
        if (items.Length < count)
            (items, sorting, quadrants) = (new T[count], new T[count], new byte[count]);
    }

    /// <summary>Places every item inserted so far, all together.</summary>
    private void PlaceWaiting()
    {
        var count = insertedCount;
        if (count == placedCount)
            return;
        RoomForItems(inserted.Length);
        var (least, most) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (ref var item in inserted.AsSpan(0, count))
        {
            var centre = new Vector2(item.rect.x, item.rect.y);
            (least, most) = (Vector2.Min(least, centre), Vector2.Max(most, centre));
        }
        nodeCount = 1;
        nodes[Root] = Node.Leaf(boundry, depth: 0, start: 0);
        PlaceAll(Root, inserted, 0, count, least, most);
        placedCount = count;
    }

    /// <summary>Places a run of items below a node, in their order.</summary>
    /// <param name="from">Holds the run, from <paramref name="start"/> on: the items of the leaves, the room to sort
    /// them, or those inserted. The run takes the same places in the first two.</param>
    /// <param name="least">The least of the items' centres on each axis, or less.</param>
    /// <param name="most">The most of them on each axis, or more.</param>
    private void PlaceAll(int node, T[] from, int start, int length, Vector2 least, Vector2 most)
    {
        if (length <= maxSize || nodes[node].Depth == MaxDepth)
        {
            if (from != items)
                Array.Copy(from, start, items, start, length);
            (nodes[node].Start, nodes[node].Count) = (start, length);
            return;
        }
        var first = Split(node);
        var (x, y) = (nodes[node].Bounds.x, nodes[node].Bounds.y);
        // A crowd far smaller than this node goes down through the levels above it without a look at each item.
        var (east, west) = (least.X >= x, most.X < x);
        var (north, south) = (least.Y >= y, most.Y < y);
        if ((east || west) && (north || south))
        {
            PlaceAll(first + (east ? 0 : 1) + (north ? 0 : 2), from, start, length, least, most);
            return;
        }
        // Each item's quadrant is worked out once, and kept for the scatter that follows. The counts are sums in
        // registers: a count in memory, raised by item after item, waits on its own last store.
        var run = from.AsSpan(start, length);
        ref var quadrant0 = ref MemoryMarshal.GetReference(quadrants.AsSpan(start, length));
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
        // The quadrants' sizes, in their order, and where each begins in the sorted run.
        Span<int> sizes = [northEast, northWest, southEast, southWest];
        if (sizes[quadrant0] == run.Length)
        {
            Descend(node, quadrant0, from, start, length, least, most);
            return;
        }
        Span<int> starts = [0, northEast, northEast + northWest, run.Length - southWest];
        var to = from == items ? sorting : items;
        ref var sorted0 = ref MemoryMarshal.GetReference(to.AsSpan(start, length));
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
                Unsafe.Add(ref sorted0, (int)(next >> shift) & ushort.MaxValue) = Unsafe.Add(ref item0, i);
                next += 1UL << shift;
            }
        }
        else
        {
            Span<int> next = [.. starts];
            ref var next0 = ref next[0];
            for (var i = 0; i < run.Length; i++)
                Unsafe.Add(ref sorted0, Unsafe.Add(ref next0, Unsafe.Add(ref quadrant0, i))++) = Unsafe.Add(
                    ref item0,
                    i
                );
        }
        for (var quadrant = 0; quadrant < 4; quadrant++)
        {
            if (sizes[quadrant] > 0)
                Descend(node, quadrant, to, start + starts[quadrant], sizes[quadrant], least, most);
        }
    }

    /// <summary>Places a run in one quadrant, whose items are also known to lie on its side of the centre: a crowd that
    /// straddles a centre high up is still seen to be small in the levels below.</summary>
    private void Descend(int node, int quadrant, T[] from, int start, int length, Vector2 least, Vector2 most)
    {
        var centre = new Vector2(nodes[node].Bounds.x, nodes[node].Bounds.y);
        var (isWest, isSouth) = ((quadrant & 1) != 0, (quadrant & 2) != 0);
        least = new Vector2(
            isWest ? least.X : MathF.Max(least.X, centre.X),
            isSouth ? least.Y : MathF.Max(least.Y, centre.Y)
        );
        most = new Vector2(
            isWest ? MathF.Min(most.X, centre.X) : most.X,
            isSouth ? MathF.Min(most.Y, centre.Y) : most.Y
        );
        PlaceAll(nodes[node].FirstChild + quadrant, from, start, length, least, most);
    }

    /// <summary>North-east 0, north-west 1, south-east 2, south-west 3 of a centre; a point on an edge goes east or north.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte QuadrantOf(in T item, float centreX, float centreY)
    {
        var rect = item.rect;
        // Flags, not branches: whether an item lies west or south of the centre is a coin toss in a crowd.
        return (byte)(
            Unsafe.BitCast<bool, byte>(!(rect.x >= centreX)) | Unsafe.BitCast<bool, byte>(!(rect.y >= centreY)) << 1
        );
    }

    /// <summary>Gives a node four empty children.</summary>
    /// <returns>The first child.</returns>
    private int Split(int node)
    {
        if (nodeCount + 4 > nodes.Length)
            Array.Resize(ref nodes, Math.Max(nodeCount + 4, 2 * nodes.Length));
        var (bounds, depth) = (nodes[node].Bounds, nodes[node].Depth + 1);
        var half = bounds.radius / 2;
        var first = nodes[node].FirstChild = nodeCount;
        var start = nodes[node].Start;
        nodes[first] = Node.Leaf(new Rectangle(bounds.x + half, bounds.y + half, half), depth, start);
        nodes[first + 1] = Node.Leaf(new Rectangle(bounds.x - half, bounds.y + half, half), depth, start);
        nodes[first + 2] = Node.Leaf(new Rectangle(bounds.x + half, bounds.y - half, half), depth, start);
        nodes[first + 3] = Node.Leaf(new Rectangle(bounds.x - half, bounds.y - half, half), depth, start);
        nodeCount += 4;
        return first;
    }

    private void Collect(int node, in Rectangle area, List<int> results)
    {
        ref readonly var here = ref nodes[node];
        if (here.FirstChild == NoChildren)
        {
            foreach (ref var item in items.AsSpan(here.Start, here.Count))
            {
                if (item.rect.Overlaps(area))
                    results.Add(item.ID);
            }
            return;
        }
        var (east, west) = (area.x + area.radius >= here.Bounds.x, area.x - area.radius <= here.Bounds.x);
        var (north, south) = (area.y + area.radius >= here.Bounds.y, area.y - area.radius <= here.Bounds.y);
        var first = here.FirstChild;
        if (north && east)
            Collect(first, area, results);
        if (north && west)
            Collect(first + 1, area, results);
        if (south && east)
            Collect(first + 2, area, results);
        if (south && west)
            Collect(first + 3, area, results);
    }

    /// <summary>A node's square and depth; a leaf's run of items, or a split node's first child.</summary>
    private struct Node
    {
        public Rectangle Bounds;
        public int Depth;
        public int Start;
        public int Count;
        public int FirstChild;

        public static Node Leaf(Rectangle bounds, int depth, int start) =>
            new()
            {
                Bounds = bounds,
                Depth = depth,
                Start = start,
                FirstChild = NoChildren,
            };
    }
}
