/*
 * Checks a panel's entrance and exit tweens and the life of its close callback, on a bare canvas.
 * The first test stops the game clock to show that the tweens run regardless of it; the second
 * closes and reopens a pop-up, with a callback that itself reopens the panel and installs its
 * successor.
 */
using quon.UI;

namespace quon.Tests;

public sealed class PanelTests : GameTest
{
    [Fact]
    public void APanelThatStartsByBeingShownEndsUpInViewEvenWhilePaused()
    {
        var body = new Widget().With(
            new AlphaTween(),
            new ScaleTween { startScaleX = 0, startScaleY = 0 },
            new MoveTween { entranceFrom = MoveTween.Direction.Left, moveAmount = 800 }
        );
        var panel = Theme.Page("page", body).Attach(new Panel());
        Place(new Canvas().With(panel.Node));
        Clock.TimeScale = 0;

        panel.Show();
        // Read before a frame has passed: Show itself has to put the body at its start offset, or
        // it would flash at its resting place.
        Assert.Equal(-800, body.LocalPosition.X);
        Seconds(0.5f);
        Assert.Equal((1, Vector2.One, Vector2.Zero), (body.Alpha, body.LocalScale, body.LocalPosition));

        panel.HideKeepAlive();
        Seconds(0.5f);
        Assert.Equal((0, Vector2.Zero, -800), (body.Alpha, body.LocalScale, body.LocalPosition.X));
        // The exit returns the tweens to their start values, yet this way of hiding leaves the
        // node active.
        Assert.True(panel.Node.Active);
    }

    [Fact]
    public void TheCloseCallbackRunsOnceAfterHidingAndMayReopenThePanel()
    {
        var panel = Theme.Popup("rewards_title", out var close).Attach(new Panel { closeButton = close });
        Place(new Canvas().With(panel.Node));
        List<string> calls = [];
        // The callback sees the panel as inactive already. It has to be taken out before it runs,
        // since clearing it afterwards would also wipe the "second" set from inside it.
        panel.SetCloseCallBack(() =>
        {
            calls.Add($"first {panel.active}");
            panel.Show();
            panel.SetCloseCallBack(() => calls.Add("second"));
        });

        panel.Hide();
        panel.Show();
        Click(close);
        Click(close);
        panel.Show();
        Click(close);

        // The last Show and click add nothing, as "second" has been used up by then.
        Assert.Equal(["first False", "second"], calls);
    }
}
