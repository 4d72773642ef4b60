using quon.Core;

namespace quon.Tests.Foundation;

public sealed class QuadTreeTests : GameTest
{
    private const int Crowd = 2000;

    private readonly QuadTree<Point> tree = new(new Rectangle(0, 0, 5000), 4);

    [Fact]
    public void AWholeCrowdFitsOnOnePoint()
    {
        for (var id = 0; id < Crowd; id++)
            Assert.True(tree.Insert(new Point(3, 3, 0.5f, id)));
        Assert.False(tree.Insert(new Point(5001, 0, 0.5f, Crowd)));
        Assert.Equal(Enumerable.Range(0, Crowd), tree.Query(new Rectangle(3, 3, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new QuadTree<Point>(new Rectangle(0, 0, 1), 0));
    }

    [Fact]
    public void AQueryFindsEveryCentreInsideAndNothingApartWithoutAllocating()
    {
        var points = Enumerable
            .Range(0, Crowd)
            .Select(id => new Point(new Rectangle(Rng.InsideUnitCircle * 20, 0.5f), id))
            .ToArray();
        var area = new Rectangle(1, -2, 4);
        List<int> found = [];
        Assert.Equal(0, Garbage.Of(RebuildAndQuery));
        Assert.Equal(Crowd, tree.Count);
        Assert.Superset(
            points.Where(point => area.Contains(point.rect.x, point.rect.y)).Select(point => point.ID).ToHashSet(),
            found.ToHashSet()
        );
        Assert.All(found, id => Assert.True(points[id].rect.Overlaps(area)));

        void RebuildAndQuery()
        {
            tree.ClearAllNodes();
            foreach (var point in points)
                tree.Insert(point);
            tree.Query(area, found);
        }
    }

    [Fact]
    public void ItemsPlacedTogetherLieAsIfPlacedOneByOne()
    {
        // A crowd, a pile on one spot that outgrows the deepest leaf, and points on the edges of quadrants.
        Point[] points =
        [
            .. Enumerable.Range(0, Crowd).Select(id => new Point(new Rectangle(Rng.InsideUnitCircle * 20, 0.5f), id)),
            .. Enumerable.Range(Crowd, 40).Select(id => new Point(2.5f, -1.25f, 0.5f, id)),
            .. Enumerable
                .Range(Crowd + 40, 40)
                .Select(id => new Point(id % 3 * 5000f / 1024, -(id % 5) * 0.5f, 0.5f, id)),
        ];
        AssertPlacedAsOneByOne(points, [new(0, 0, 30), new(2.5f, -1.25f, 0.1f), new(4, 3, 2), new(0, -1, 0.5f)]);
        // Alone, a small crowd far from the centre goes down many levels as one.
        var faraway = new Vector2(1234, -567);
        AssertPlacedAsOneByOne(
            [
                .. Enumerable
                    .Range(0, 300)
                    .Select(id => new Point(new Rectangle(faraway + Rng.InsideUnitCircle * 3, 0.5f), id)),
            ],
            [new(faraway, 1), new(faraway + Vector2.One, 2), new(0, 0, 30)]
        );
        // A crowd whose runs are too long to keep their places in the register that the scatter keeps them in.
        AssertPlacedAsOneByOne(
            [
                .. Enumerable
                    .Range(0, 70_000)
                    .Select(id => new Point(new Rectangle(Rng.InsideUnitCircle * 60, 0.5f), id)),
            ],
            [new(0, 0, 3), new(-20, 30, 1), new(59, 0, 2)]
        );
    }

    /// <summary>
    /// Piles of one more item than a leaf holds, one in each square of a depth that has more squares than piles, and the
    /// squares above all covered: every depth splits as often as it can, so the tree takes all the room made for it.
    /// </summary>
    [Fact]
    public void TheRoomMadeForACrowdHoldsTheWorstOfIt()
    {
        const int leaf = 4;
        var piles = Crowd / (leaf + 1);
        var side = (int)Math.Ceiling(Math.Sqrt(piles));
        var cell = 2 * 5000f / side;
        var points = Enumerable
            .Range(0, piles * (leaf + 1))
            .Select(id => (Pile: id / (leaf + 1), id))
            .Select(item => new Point(
                -5000 + (item.Pile % side + 0.5f) * cell,
                -5000 + (item.Pile / side + 0.5f) * cell,
                0.5f,
                item.id
            ))
            .ToArray();
        var fresh = new QuadTree<Point>(new Rectangle(0, 0, 5000), leaf);
        Rebuild(fresh, points);
        var ready = new QuadTree<Point>(new Rectangle(0, 0, 5000), leaf);
        Drain(ready.MakeRoom(points.Length));
        var made = ready.NodesMade;
        Rebuild(ready, points);

        Assert.Equal((points.Length, points.Length), (fresh.Count, ready.Count));
        Assert.Equal(QuadTree<Point>.MostNodesBelowRoot(points.Length, leaf), fresh.NodesInUse);
        Assert.Equal((made, made), (ready.NodesMade, ready.NodesInUse));
    }

    /// <summary>A crowd on the move, rebuilt each step into new splits, takes its nodes from the room made ahead.</summary>
    [Fact]
    public void ACrowdOnTheMoveTakesItsNodesFromTheRoomMadeAhead()
    {
        var points = Enumerable
            .Range(0, Crowd)
            .Select(id => new Point(new Rectangle(Rng.InsideUnitCircle * 20, 0.5f), id))
            .ToArray();
        var area = new Rectangle(0, 0, 3);
        var drift = new Vector2(1.5f, 0.5f);
        var found = new List<int>(Crowd);
        Drain(tree.MakeRoom(Crowd));
        var made = tree.NodesMade;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var foundEver = 0;
        for (var step = 0; step < 300; step++)
        {
            // The crowd drifts off across the field, into squares that no step before has split.
            for (var i = 0; i < points.Length; i++)
                points[i] = new Point(points[i].rect.x + drift.X, points[i].rect.y + drift.Y, 0.5f, i);
            area = new Rectangle(area.x + drift.X, area.y + drift.Y, area.radius);
            Rebuild(tree, points);
            tree.Query(area, found);
            foundEver += found.Count;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(foundEver > 0, "The searches found nobody.");
        Assert.Equal(made, tree.NodesMade);
        Assert.Equal(0, allocated);
    }

    private static void Rebuild(QuadTree<Point> tree, Point[] points)
    {
        tree.ClearAllNodes();
        foreach (var point in points)
            tree.Insert(point);
    }

    private static void Drain(IEnumerable<object?> steps)
    {
        foreach (var _ in steps) { }
    }

    /// <summary>Holds the tree's queries to those of a tree that places each item as it comes, and to those of the
    /// tree itself read between its inserts.</summary>
    private void AssertPlacedAsOneByOne(Point[] points, Rectangle[] areas)
    {
        var oneByOne = new OneByOne(new Rectangle(0, 0, 5000), depth: 0);
        var readBetween = new QuadTree<Point>(new Rectangle(0, 0, 5000), 4);
        for (var i = 0; i < points.Length; i++)
        {
            oneByOne.Place(points[i]);
            readBetween.Insert(points[i]);
            // Read after some inserts: what comes later is placed with all that came before.
            if (i % 97 == 0)
                readBetween.Query(new Rectangle(0, 0, 0));
        }
        // Between some, items outside the tree, which a run inserted at once leaves out as one inserted alone would.
        Point[] run =
        [
            .. points.SelectMany<Point, Point>(
                (point, i) => i % 7 == 3 ? [point, new Point(-6000, i, 0.5f, -1)] : [point]
            ),
        ];
        for (var rebuild = 0; rebuild < 3; rebuild++)
        {
            tree.ClearAllNodes();
            if (rebuild == 2)
            {
                tree.Insert(run.AsSpan(0, run.Length / 3));
                tree.Insert(run.AsSpan(run.Length / 3));
            }
            else
            {
                foreach (var point in points)
                    tree.Insert(point);
            }
            Assert.Equal(points.Length, tree.Count);
            foreach (var area in areas)
            {
                List<int> expected = [];
                oneByOne.Collect(area, expected);
                Assert.Equal(expected, tree.Query(area));
                Assert.Equal(expected, readBetween.Query(area));
            }
        }
    }

    /// <summary>The plainest tree of four items a leaf: each item goes down from the root on its own, a full leaf
    /// splits as the next item comes, and the deepest leaves hold all that come.</summary>
    private sealed class OneByOne(Rectangle bounds, int depth)
    {
        private readonly List<Point> held = [];
        private OneByOne[]? children;

        public void Place(Point item)
        {
            if (children is null)
            {
                if (held.Count < 4 || depth == 16)
                {
                    held.Add(item);
                    return;
                }
                var half = bounds.radius / 2;
                children =
                [
                    new(new Rectangle(bounds.x + half, bounds.y + half, half), depth + 1),
                    new(new Rectangle(bounds.x - half, bounds.y + half, half), depth + 1),
                    new(new Rectangle(bounds.x + half, bounds.y - half, half), depth + 1),
                    new(new Rectangle(bounds.x - half, bounds.y - half, half), depth + 1),
                ];
                foreach (var older in held)
                    ChildOf(older).Place(older);
                held.Clear();
            }
            ChildOf(item).Place(item);
        }

        public void Collect(Rectangle area, List<int> found)
        {
            if (children is null)
            {
                found.AddRange(held.Where(item => item.rect.Overlaps(area)).Select(item => item.ID));
                return;
            }
            var (east, west) = (area.x + area.radius >= bounds.x, area.x - area.radius <= bounds.x);
            var (north, south) = (area.y + area.radius >= bounds.y, area.y - area.radius <= bounds.y);
            if (north && east)
                children[0].Collect(area, found);
            if (north && west)
                children[1].Collect(area, found);
            if (south && east)
                children[2].Collect(area, found);
            if (south && west)
                children[3].Collect(area, found);
        }

        private OneByOne ChildOf(Point item) =>
            children![(item.rect.x >= bounds.x ? 0 : 1) + (item.rect.y >= bounds.y ? 0 : 2)];
    }
}
