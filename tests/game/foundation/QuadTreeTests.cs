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
}
