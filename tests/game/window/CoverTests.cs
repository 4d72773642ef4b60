using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// What opaque rectangles in front hide: a pixel counts as painted over only where its centre lies inside one of them,
/// so that leaving out what they hide never changes a pixel.
/// </summary>
public sealed class CoverTests
{
    private static readonly Vector2 OnePixelAUnit = Vector2.One;

    [Fact]
    public void WhatTwoMeetingRectanglesCoverBetweenThemIsHiddenAndWhatPeeksOutIsNot()
    {
        var cover = new Cover();
        cover.Clear(OnePixelAUnit);
        Assert.False(cover.Hides(new Rect(new Vector2(10, 10), new Vector2(20, 20))));
        // Two floor tiles that meet between pixel centres, as the camera leaves them.
        cover.Add(new Rect(new Vector2(0.3f, 0), new Vector2(100.3f, 100)));
        cover.Add(new Rect(new Vector2(100.3f, 0), new Vector2(200.3f, 100)));
        Assert.True(cover.Hides(new Rect(new Vector2(50, 10), new Vector2(150, 90))));
        Assert.True(cover.Hides(new Rect(new Vector2(0.4f, 0.2f), new Vector2(200.1f, 99.8f))));
        // The centre at 0.5 lies inside the first, but one past either edge is left bare: at -0.5, and at 100.5 on top.
        Assert.True(cover.Hides(new Rect(new Vector2(0.2f, 10), new Vector2(50, 20))));
        Assert.False(cover.Hides(new Rect(new Vector2(-0.6f, 10), new Vector2(50, 20))));
        Assert.False(cover.Hides(new Rect(new Vector2(10, 90), new Vector2(20, 100.6f))));
    }

    [Fact]
    public void AGapOfOnePixelBetweenTwoRectanglesLeavesWhatLiesBehindItSeen()
    {
        var cover = new Cover();
        cover.Clear(new Vector2(0.5f));
        cover.Add(new Rect(new Vector2(0, 0), new Vector2(200, 200)));
        cover.Add(new Rect(new Vector2(202, 0), new Vector2(400, 200)));
        Assert.False(cover.Hides(new Rect(new Vector2(150, 50), new Vector2(250, 150))));
        cover.Add(new Rect(new Vector2(199, 0), new Vector2(203, 200)));
        Assert.True(cover.Hides(new Rect(new Vector2(150, 50), new Vector2(250, 150))));
    }

    [Fact]
    public void ABackdropUnderAFloorOfManyTilesAndTheCardsOverItIsHidden()
    {
        var cover = new Cover();
        cover.Clear(new Vector2(0.5f));
        var random = new Random(3);
        // Tiles of 320 pixels from a camera that stands between pixels, then cards over them, in no order.
        var tiles =
            from row in Enumerable.Range(-1, 8)
            from column in Enumerable.Range(-1, 5)
            select new Rect(
                new Vector2(column * 640 + 123.3f, row * 640 + 77.7f),
                new Vector2((column + 1) * 640 + 123.3f, (row + 1) * 640 + 77.7f)
            );
        var cards =
            from card in Enumerable.Range(0, 12)
            select Rect.Around(
                new Vector2(random.Next(100, 1000), random.Next(100, 1800)),
                new Vector2(random.Next(50, 300))
            );
        foreach (var area in tiles.Concat(cards).OrderBy(_ => random.Next()))
            cover.Add(area);
        Assert.True(cover.Hides(new Rect(Vector2.Zero, new Vector2(1080, 1920))));
    }

    /// <summary>Against each pixel: a rectangle taken as hidden never reaches a centre that no cover holds.</summary>
    [Fact]
    public void NothingHiddenReachesAPixelCentreThatNoRectangleCovers()
    {
        var random = new Random(7);
        var hiddenCount = 0;
        for (var trial = 0; trial < 400; trial++)
        {
            var cover = new Cover();
            cover.Clear(OnePixelAUnit);
            var covers = Enumerable.Range(0, random.Next(1, 6)).Select(_ => RandomRect(random, 40)).ToList();
            covers.ForEach(cover.Add);
            for (var probe = 0; probe < 20; probe++)
            {
                var area = RandomRect(random, 20);
                if (!cover.Hides(area))
                    continue;
                hiddenCount++;
                for (var y = 0; y < 64; y++)
                {
                    for (var x = 0; x < 64; x++)
                    {
                        var centre = new Vector2(x + 0.5f, y + 0.5f);
                        if (IsNear(area, centre, 0.01f))
                            Assert.True(
                                covers.Exists(covering => IsInside(covering, centre, 0.01f)),
                                $"{area} at {centre}"
                            );
                    }
                }
            }
        }
        // The trials find hidden rectangles often enough to mean something.
        Assert.True(hiddenCount > 200, $"{hiddenCount} hidden");

        static Rect RandomRect(Random random, int most)
        {
            var min =
                new Vector2(random.Next(0, 40 * 4), random.Next(0, 40 * 4)) / 4 + new Vector2(random.NextSingle() / 8);
            var size = new Vector2(random.Next(1, most * 4), random.Next(1, most * 4)) / 4;
            return new Rect(min, min + size);
        }

        static bool IsNear(Rect area, Vector2 point, float slack) =>
            point.X >= area.Min.X - slack
            && point.X <= area.Max.X + slack
            && point.Y >= area.Min.Y - slack
            && point.Y <= area.Max.Y + slack;

        static bool IsInside(Rect area, Vector2 point, float slack) =>
            point.X > area.Min.X + slack
            && point.X < area.Max.X - slack
            && point.Y > area.Min.Y + slack
            && point.Y < area.Max.Y - slack;
    }
}
