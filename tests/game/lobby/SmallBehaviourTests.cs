/*
 * Tests three small behaviours, each attached to a widget on its own canvas: a delayed number, a
 * double-click detector and a timer that drains an image. Time passes through Seconds or clicks,
 * and the result is read from the widget or a counter.
 */
using quon.UI;

namespace quon.Tests;

public sealed class SmallBehaviourTests : GameTest
{
    [Fact]
    public void ADelayedNumberIsPaddedAndKeepsTheFirstValue()
    {
        var label = new Label("", TextStyles.Body);
        var number = OnCanvas(label, new SetTMPToInt { minDigits = 2 });

        number.DelaySetToInt(7);
        Seconds(0.1f);
        // Arrives while the 7 is still pending and is dropped; the 7 is then padded to two digits.
        number.DelaySetToInt(8);
        Assert.Equal("", label.Text);
        Seconds(1);

        Assert.Equal("07", label.Text);
    }

    [Fact]
    public void ATripleClickIsOneDoubleClick()
    {
        var (button, doubles) = (Theme.Button(Tone.Blue, "dialog_close"), 0);
        OnCanvas(button, new DoubleClickDetector()).onDoubleClick.Bind(() => doubles++);

        Click(button);
        Assert.Equal(0, doubles);
        Click(button);
        Click(button);

        // The second click completes the pair and the third starts afresh; counting overlapping
        // pairs would give 2.
        Assert.Equal(1, doubles);
    }

    [Fact]
    public void ATimerEmptiesItsImageAndCallsBackOnce()
    {
        var (image, ends) = (Theme.Circle(Color.White), 0);
        OnCanvas(image, new TimeValid { time = image }).OnShow(3, () => ends++);

        Seconds(1.5f);
        // Half of the 3 seconds has gone; the tolerance allows for whole frames.
        Assert.Equal(0.5, image.FillAmount, tolerance: 0.02);
        Seconds(2);

        Assert.Equal((0f, 1), (image.FillAmount, ends));
    }

    private static T OnCanvas<T>(Widget widget, T behaviour)
        where T : Behaviour
    {
        Place(new Canvas().With(widget.With(behaviour)));
        return behaviour;
    }
}
