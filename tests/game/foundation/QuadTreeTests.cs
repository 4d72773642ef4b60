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
    }

    private void AssertPlacedAsOneByOne(Point[] points, Rectangle[] areas)
    {
        var oneByOne = new QuadTree<Point>(new Rectangle(0, 0, 5000), 4);
        foreach (var point in points)
        {
            oneByOne.Insert(point);
            oneByOne.Query(new Rectangle(0, 0, 0));
        }
        for (var rebuild = 0; rebuild < 2; rebuild++)
        {
            tree.ClearAllNodes();
            foreach (var point in points)
                tree.Insert(point);
            Assert.Equal(points.Length, tree.Count);
            foreach (var area in areas)
                Assert.Equal(oneByOne.Query(area), tree.Query(area));
        }
    }
}
