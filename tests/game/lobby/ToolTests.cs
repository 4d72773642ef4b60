/*
 * Tests a quantity slider, a scroll view's glide and a countdown, set up on a canvas and driven by
 * simulated input or clocks. The glide runs with the game's time scale at zero, and the countdown
 * is moved on by advancing the wall clock.
 */
using quon.UI;

namespace quon.Tests;

public sealed class ToolTests : GameTest
{
    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(1, 7)]
    public void TheQuantitySliderTruncatesADragAndStepsFromThere(float fraction, int count)
    {
        var slider = CustomSlider.Build();
        Place(new Canvas().With(slider.Node));
        slider.SetUpValue(0, 7);
        Frames();
        var track = slider.track.ScreenRect;

        // The press needs a frame of its own before the pointer moves, so that the slider sees a
        // drag, and the release another.
        Input = new InputState { Pointer = track.Center, PointerDown = true };
        Frames();
        // One unit to the right keeps rounding from falling short of the mark. At 0.4 the drag
        // gives 0.4 * 7 = 2.8, cut to 2, and at 1 it passes the track's end and still gives 7.
        Input = Input with { Pointer = track.Min + track.Size * fraction + Vector2.UnitX };
        Frames();
        Input = default;
        Frames();
        Assert.Equal(count, slider.countItem);

        Click(slider.sub);
        // The step starts from the truncated count, not from where the pointer was let go: 1/7
        // after 2, and 6/7 after 7.
        Assert.Equal((count - 1) / 7f, slider.track.Bar!.FillAmount, 0.001);
    }

    [Fact]
    public void AGlideToTheLastItemStopsAtTheEndOfTheListEvenWhilePaused()
    {
        Widget[] rows = [.. Enumerable.Range(0, 30).Select(_ => new Widget().Sized(200))];
        var view = new ScrollView(new Column().With(rows)).Fill().Margin(10);
        Place(new Canvas().With(view, new PointerDetector().As(out var host)));
        Clock.TimeScale = 0;
        Assert.False(rows[^1].IsVisibleFrom());

        host.Run(view.FocusOnItemRoutine(rows[^1], speed: 2));
        Seconds(0.6f);

        // The last row cannot be brought any further than the end of the list, so progress must be
        // 1 and not beyond.
        Assert.Equal(1, view.Progress);
        Assert.True(rows[^1].IsFullyVisibleFrom());
    }

    [Fact]
    public void ACountdownFollowsTheWallClockAndEndsOnce()
    {
        var label = new Label("", TextStyles.Small).With(new Countdown().As(out var countdown));
        Place(new Canvas().With(label));
        var endings = 0;

        countdown.CountTo(Clock.UnixSeconds + 3700, () => endings++);
        // 3700 seconds are 1 hour, 1 minute and 40 seconds; the seconds are left out.
        Assert.Equal("1h 01m", label.Text);
        // Jumps well past the end, and three frames give the callback the chance to run more than
        // once.
        WallClock.Advance(TimeSpan.FromHours(2));
        Frames(3);

        Assert.Equal(("00:00", 1), (label.Text, endings));
    }
}
