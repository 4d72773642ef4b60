/*
 * Checks where widgets end up and how little work an unchanged screen costs. Most tests show a
 * small tree, let the layout run and compare screen rectangles given as left, bottom, width and
 * height on a screen of 1080 by 1920, with the origin at the bottom left. Some then change a
 * widget and read it again, to see that the layout follows.
 */
namespace Varnhold.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void AnchorsMarginsAndPaddingPlaceAWidget()
    {
        Show(
            new Widget().Sized(100, 50).At(Anchor.TopRight, -10, -20).PivotAt(Anchor.Left).As(out var corner),
            new Widget()
                .FillWidth()
                .Margin(40)
                .Pad(10)
                .At(Anchor.Bottom)
                .With(new Widget().FillWidth().Tall(80).As(out var inner), new Widget().Sized(500).Floating())
                .As(out var bar)
        );

        // The offset moves the top right corner to (1070, 1900). The pivot leaves the rectangle
        // alone and only moves the reported position to the left edge, 970.
        AssertRect(corner, 970, 1850, 100, 50);
        Assert.Equal(970, corner.ScreenPosition.X, 0.1);
        // The height is the inner 80 plus 10 of padding on both sides. The floating child of 500
        // adds nothing.
        AssertRect(bar, 40, 40, 1000, 100);
        AssertRect(inner, 50, 50, 980, 80);
    }

    [Fact]
    public void RowsAndColumnsShareWhatIsLeftAndCloseUpAroundHiddenChildren()
    {
        var (fixedWidth, one, three) = (
            new Widget().Sized(260, 100),
            new Widget().Grow().Tall(40),
            new Widget().Grow(3).FillHeight()
        );
        var rest = new Widget().Grow().FillWidth();
        Show(new Column(20).Fill().With(new Row(10).FillWidth().With(fixedWidth, one, three), rest));

        // 1080 less 260 and two gaps of 10 leaves 800, shared 1 to 3 as 200 and 600.
        AssertRect(one, 270, 1850, 200, 40);
        AssertRect(three, 480, 1820, 600, 100);
        AssertRect(rest, 0, 0, 1080, 1800);

        fixedWidth.Active = false;

        // The hidden child gives up its gap too: 1070 / 4 = 267.5. The row is now only 40 tall, so
        // the rest gains 60.
        AssertRect(one, 0, 1880, 267.5f, 40);
        AssertRect(rest, 0, 0, 1080, 1860);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 110)]
    public void AGridIsAsLargeAsItsCells(bool centred, float lastLeft)
    {
        var grid = new Grid(3, gap: 10) { CentersRows = centred }.At(Anchor.BottomLeft);
        Show(grid.With(Enumerable.Range(0, 4).Select(_ => new Widget().Sized(100))));

        AssertRect(grid, 0, 0, 320, 210);
        AssertRect((Widget)grid.Children[2], 220, 110, 100, 100);
        AssertRect((Widget)grid.Children[3], lastLeft, 0, 100, 100);
    }

    [Fact]
    public void ATweenHomeEndsWhereTheLayoutHasMovedToMeanwhile()
    {
        var (first, second) = (new Widget().Sized(100), new Widget().Sized(100));
        Show(new Row().At(Anchor.BottomLeft).With(first, second));
        second.LocalPosition = new Vector2(0, 500);
        second.TweenLocalPosition(Vector2.Zero, 0.2f);

        Frames(3);
        // The row moves the second widget's home from 100 to 300 in mid-tween, and the tween has
        // to end there.
        first.Wide(300);
        Frames(10);

        AssertRect(second, 300, 0, 100, 100);
    }

    [Fact]
    public void WidgetsHaveWorldPositionsThatIgnoreTheCamera()
    {
        Place(new Camera { Size = 12 }).Position = new Vector2(50, 50);
        Show(new Widget().At(Anchor.Top).As(out var top), new Widget().At(Anchor.Left).Floating().As(out var flyer));

        flyer.Position = top.Position;

        Assert.Equal(5, top.Position.Y, 0.001);
        AssertRect(flyer, 540, 1920, 0, 0);
    }

    [Fact]
    public void OnlyWhatChangedIsLaidOutAgainAndAQuietFrameAllocatesNothing()
    {
        var (bystander, clock) = (new CountingWidget().Sized(200), new Label("0", new TextStyle(40)));
        Show(new Column().Fill().With(bystander, clock, new Button()));
        var list = new DrawList();
        Frames(2);

        clock.Text = "00:01";
        Frames(2);
        // One draw into this list comes before the count, so that whatever the list must grow the
        // first time is not measured.
        App.Draw(list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Ui.RouteInput();
        Ui.LayOut();
        App.Draw(list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, bystander.Arrangements);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.25f, 100)]
    [InlineData(7, 400)]
    public void AFilledNineSliceCoversItsShareWithoutOverlap(float amount, float width)
    {
        var sprite = Sprite.FromSvg("frame", """<svg viewBox="0 0 60 60" data-border="20 20 20 20"/>""");
        Show(new Image { Sprite = sprite, FillAmount = amount }.Sized(400, 30));

        // Summed areas would count an overlap twice. At 30 tall the frame is lower than its two
        // borders of 20 together, which is where slices could overlap.
        var covered = Picture()
            .Select(quad => quad.Area.Transformed(quad.Transform))
            .Sum(area => area.Width * area.Height);

        Assert.Equal(width * 30, covered, 1.0);
    }

    private sealed class CountingWidget : Widget
    {
        public int Arrangements { get; private set; }

        protected override void ArrangeContent(Rect area) => Arrangements++;
    }
}
