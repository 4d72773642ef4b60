namespace quon.Core;

/// <summary>
/// Finds the items near a square. Items are placed by their centre, so a query misses one whose leaf it does not touch.
/// Clearing keeps the nodes, and a steady crowd is rebuilt without allocation.
/// </summary>
public sealed class QuadTree<T>
    where T : IHasRect
{
    /// <summary>A leaf this deep grows instead of splitting: items on one spot can never be separated.</summary>
    private const int MaxDepth = 16;
    private const float FallbackRadius = 0.1f;

    private readonly int maxSize;
    private readonly int depth;
    private T[] items;
    private int itemCount;
    private bool isSplit;

    /// <summary>North-east, north-west, south-east, south-west.</summary>
    private QuadTree<T>[] children = [];

    public QuadTree(Rectangle boundry, int size)
        : this(boundry, size, depth: 0) { }

    private QuadTree(Rectangle boundry, int size, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (boundry.radius == 0)
        {
            Log.Error("Radius of the boundry cannot be zero.");
            boundry.radius = FallbackRadius;
        }
        (this.boundry, this.depth, maxSize, items) = (boundry, depth, size, new T[size]);
    }

    public Rectangle boundry { get; }

    public int Count => isSplit ? children.Sum(child => child.Count) : itemCount;

    /// <summary>False when the item's centre lies outside the tree.</summary>
    public bool Insert(T node)
    {
        var rect = node.rect;
        if (rect.radius == 0)
            Log.Error("Radius of the inserted boundry cannot be zero.");
        if (!boundry.Contains(rect.x, rect.y))
            return false;
        Place(node);
        return true;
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
        if (boundry.Overlaps(searchingArea))
            Collect(searchingArea, results);
    }

    public void ClearAllNodes()
    {
        if (isSplit)
        {
            foreach (var child in children)
                child.ClearAllNodes();
        }
        (itemCount, isSplit) = (0, false);
    }

    private void Place(in T item)
    {
        var rect = item.rect;
        var node = this;
        while (node.isSplit || node.SplitIfFull())
            node = node.ChildAt(rect.x, rect.y);
        if (node.itemCount == node.items.Length)
            Array.Resize(ref node.items, node.itemCount * 2);
        node.items[node.itemCount++] = item;
    }

    private QuadTree<T> ChildAt(float x, float y) => children[(x >= boundry.x ? 0 : 1) + (y >= boundry.y ? 0 : 2)];

    private bool SplitIfFull()
    {
        if (itemCount < maxSize || depth == MaxDepth)
            return false;
        if (children.Length == 0)
            children = [Quadrant(1, 1), Quadrant(-1, 1), Quadrant(1, -1), Quadrant(-1, -1)];
        (itemCount, isSplit) = (0, true);
        foreach (ref var item in items.AsSpan())
            Place(item);
        return true;
    }

    private QuadTree<T> Quadrant(int east, int north)
    {
        var half = boundry.radius / 2;
        return new(new Rectangle(boundry.x + east * half, boundry.y + north * half, half), maxSize, depth + 1);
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
}
