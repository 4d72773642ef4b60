/*
 * Drives controls with made-up pointer and gamepad input and checks which of them react, and in
 * what order. Handlers add words to the trace, and each AssertTrace names just what happened since
 * the one before. A click is two frames, one with the pointer down and one with it up, so tests
 * that need something to happen in between call Point themselves.
 */
namespace Varnhold.Engine.Tests;

public sealed class PointerTests : UiTest
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    [Fact]
    public void AControlHearsEachEventInOrderAndALeftPressIsNoClick()
    {
        var button = Noting("click");
        button.Entered.Add(() => Trace.Add("enter"));
        button.Exited.Add(() => Trace.Add("exit"));
        button.Pressed.Add(() => Trace.Add("down"));
        button.Released.Add(() => Trace.Add("up"));
        button.Dragged.Add(_ => Trace.Add("drag"));
        // The label lies over the button's middle, so the click also has to get through it to the
        // button.
        Show(button.With(new Label("text", new TextStyle(40))));

        Click(Middle);
        AssertTrace("enter down up click");

        Point(Middle, down: true);
        Point(Vector2.One, down: true);
        Point(Vector2.One);
        // There is no second "enter" because the pointer never left after the click. Let go
        // outside, the button still hears "up" but not a click.
        AssertTrace("down exit drag up");
    }

    [Theory]
    [InlineData("nothing", "front")]
    [InlineData("inactive", "back")]
    [InlineData("lets through", "back")]
    [InlineData("scaled away", "back")]
    [InlineData("not interactable", "")]
    public void TheFrontmostControlTakesTheClick(string change, string clicked)
    {
        var group = new Widget().With(Noting("front"));
        // This canvas joins the scene before the other, so it is its order that has to put it in
        // front.
        Scenes.Root.Add(new Canvas(order: 1).With(group));
        Show(Noting("back"));
        group.Active = change != "inactive";
        group.BlocksPointer = change != "lets through";
        // A control that is not interactable still takes the pointer: neither button is clicked,
        // and none is reachable.
        group.Interactable = change != "not interactable";
        group.LocalScale = new Vector2(change == "scaled away" ? 0 : 1);

        Click(Middle);

        AssertTrace(clicked);
        Assert.Equal(clicked, string.Concat(Ui.ReachableControls().Select(found => found.Control.Name)));
    }

    [Fact]
    public void AControlHiddenWhileHeldIsReleasedAndNotClicked()
    {
        var button = Noting("click");
        button.Released.Add(() => Trace.Add("up"));
        Show(button);

        Point(Middle, down: true);
        button.Active = false;
        Point(Middle, down: true);
        // Shown again before the pointer lifts, the button must not treat the old press as still
        // its own, or a second "up" or a click would follow.
        button.Active = true;
        Point(Middle);

        AssertTrace("up");
    }

    [Fact]
    public void ABlockerLetsOnlyItsHoleThrough()
    {
        var (taught, other) = (Noting("taught"), Noting("other").At(Anchor.Top));
        Show(taught, other, new Blocker(Color.Black) { Hole = taught, Name = "blocker" });

        Click(other.ScreenPosition);
        Click(Middle);

        AssertTrace("taught");
        Assert.Equal(["taught", "blocker"], Ui.ReachableControls().Select(found => found.Control.Name));
    }

    [Fact]
    public void AScrollViewTakesDragsFromItsButtonsAndHidesWhatIsOutside()
    {
        Button[] rows = [.. Enumerable.Range(0, 10).Select(i => Noting($"row{i}"))];
        var view = new ScrollView(new Column().With(rows)) { Coasts = false }.Sized(200, 600);
        Show(view);
        // The view shows 600 of the 2000 that ten rows take, so rows 0 to 2 are in sight and row 4
        // has no point to click.
        Assert.Null(Ui.ClickPoint(rows[4]));

        Point(Middle, down: true);
        Point(Middle + new Vector2(0, 200), down: true);
        Point(Middle + new Vector2(0, 200));
        Click(Middle);
        // Dragging up by 200 brings row 2 to the middle. The drag began on row 1 and clicks
        // nothing.
        AssertTrace("row2");

        view.ScrollTo(rows[9]);
        // 2000 of rows less the 600 in view is as far as it scrolls.
        Assert.Equal(1400, view.Offset);
        Frames(1, new InputState { Pointer = Middle, Wheel = 1 });
        Frames(100);
        Assert.InRange(view.Offset, 1200, 1250);

        Array.ForEach(rows[2..], row => row.Active = false);
        // The two rows left are 400 tall and fit the view, so there is nothing to scroll.
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void AGroupTurnsTheOldToggleOffFirstAndAlwaysKeepsOneOn()
    {
        var group = new ToggleGroup();
        var (a, b) = (new Toggle { Group = group, IsOn = true }, new Toggle { Group = group });
        a.Changed.Add(on => Trace.Add($"a{on}"));
        b.Changed.Add(on => Trace.Add($"b{on}"));
        Show(a.Sized(100).At(Anchor.Top), b.Sized(100));

        Click(Middle);
        Click(Middle);

        // Clicking the toggle that is on leaves it on, yet raises Changed again.
        AssertTrace("aFalse bTrue bTrue");
        Assert.Same(b, group.Current);
    }

    [Fact]
    public void ASliderFollowsADragPastItsEnd()
    {
        var slider = new Slider { Max = 10 }.Sized(400, 50);
        slider.Handle = slider.Add(new Widget());
        Show(slider);

        Point(Middle + new Vector2(-100, 0), down: true);
        // The slider spans 340 to 740, so 440 is a quarter of the way: 2.5 of 10.
        Assert.Equal(2.5, slider.Value, 0.01);
        Point(new Vector2(1000, 0), down: true);

        Assert.Equal(10, slider.Value);
        Assert.Equal(740, slider.Handle.ScreenPosition.X, 0.1);
    }

    [Fact]
    public void AGamepadMovesTheFocusAndCannotPressWhatIsCovered()
    {
        var pad = new InputState { GamepadConnected = true };
        var start = Noting("start");
        var canvas = Show(start, Noting("above").At(Anchor.Top), Noting("right").At(Anchor.Right));
        start.Select();

        Frames(3, pad with { Stick = Vector2.UnitX });
        Frames(1, pad with { Keys = Keys.PadSouth });
        canvas.Add(new Blocker(Color.Black));
        // A frame without the key lets it go, so that the next frame is a new press and not the
        // old one held.
        Frames(1, pad);
        Frames(1, pad with { Keys = Keys.PadSouth });

        AssertTrace("right");
    }
}
