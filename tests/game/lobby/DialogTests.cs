/*
 * Puts the network error dialog, the wait overlay, the loading screen's tips and the reward
 * tooltip on bare canvases and checks them one at a time. A test builds a component, places its
 * node, moves time on with Seconds or Frames, then reads the component's fields or looks for a
 * widget with Reachable. Placing comes before the clicks, as Reachable and Click look for named
 * widgets on what is shown.
 */
using quon.TitleScreen;
using quon.UI;
using static quon.UI.NetworkErrorPanel;

namespace quon.Tests;

public sealed class DialogTests : GameTest
{
    /// <summary>
    /// The limit of 100 counts the dots: 100 characters pass whole, while 101 keep 97 and gain
    /// three dots, which makes 100 again.
    /// </summary>
    [Theory]
    [InlineData(100, 100, "")]
    [InlineData(101, 97, "...")]
    public void ALongErrorIsCutAndTheDialogCloses(int length, int kept, string ending)
    {
        var dialog = OnCanvas(NetworkErrorPanel.Build());

        dialog.SetData(new string('i', length), NetworkPanelType.SHOW_INFO);
        Seconds(1);

        Assert.Equal($"Message: {new string('i', kept)}{ending}", dialog.errorCodeTxt.Text);
        Assert.Null(Reachable("dialog_retry"));
        Click("dialog_close");
        Assert.False(dialog.active);
    }

    [Fact]
    public void ARetryThatFailsAgainReopensTheDialogWithOnlyItsNewAction()
    {
        var dialog = OnCanvas(NetworkErrorPanel.Build());
        var (first, second) = (0, 0);
        dialog.SetData("down", NetworkPanelType.RETRY, retryCallback: FailAgain);

        Click("dialog_retry");
        // The first click ran FailAgain, which filled the dialog again from inside its own
        // callback. If the dialog hid itself after the callback, this click would find no button.
        Click("dialog_retry");

        Assert.Equal((1, 1, false), (first, second, dialog.active));

        void FailAgain()
        {
            first++;
            dialog.SetData("still down", NetworkPanelType.RETRY, retryCallback: () => second++);
        }
    }

    [Fact]
    public void TheWaitOverlayBlocksAtOnceSpinsLaterAndGivesUpAfterItsLastStart()
    {
        var overlay = LoadingPanel.Build();
        Place(new Canvas().With(new Button().Sized(200).Named("behind"), overlay.Node));

        overlay.OnLoad();
        Seconds(5);
        Assert.True(overlay.networkLoading.Active);

        // A second start begins both waits anew. The spinner is off again 0.7 seconds later, and
        // the overlay still blocks at 10.6 seconds but not at 10.9, both counted from here and not
        // from the first start.
        overlay.OnLoad();
        Seconds(0.7f);
        Assert.False(overlay.networkLoading.Active);
        Seconds(9.9f);
        Assert.Null(Reachable("behind"));
        Seconds(0.3f);
        Assert.NotNull(Reachable("behind"));
    }

    [Fact]
    public void TipsStartInOrderAndEachShowsTwice()
    {
        var screen = OnCanvas(LoadingScenePanel.Build());
        screen.Show();
        Assert.True(screen.Loading1.Active);
        DataFolder.Settings.SetInt(LoadingScenePanel.BackgroundKey, 1);

        AssertNextTip("tip_default");
        TrickTipData.instance.config = [new(), new(), new()];
        Array.ForEach(["tip_0", "tip_0", "tip_1", "tip_1"], AssertNextTip);

        // Show moves the tips on, so one call here is one showing: four calls with three entries
        // reach tip_0 and tip_1, twice each.
        void AssertNextTip(string key)
        {
            screen.Show();
            Assert.Equal(CorvaleLocalization.GetCurrentLocalizedText(key), screen.trickTipText.Text);
        }
    }

    [Theory]
    [InlineData(-2.7f)]
    [InlineData(0)]
    [InlineData(1.85f)]
    public void ATooltipStaysOnTheScreenUntilTheNextPress(float x)
    {
        var tooltip = OnCanvas(BlockInfo.Build());

        tooltip.OnShow(
            new BaseRewardData { name = "Gold", description = "Pays for upgrades to equipment." },
            new Vector2(x, 0)
        );
        Frames(5);
        var area = tooltip.groupDescription.ScreenRect;

        Assert.True(tooltip.Node.Active);
        // The left edge may lie between 0 and the screen's width less the tooltip's own, which
        // keeps both sides on the screen; 0.1 is the tolerance.
        Assert.InRange(area.Min.X, -0.1, Screen.Width - area.Width + 0.1);
        ClickAt(Vector2.One);
        Assert.False(tooltip.Node.Active);
    }

    private static T OnCanvas<T>(T screen)
        where T : Behaviour
    {
        Place(new Canvas().With(screen.Node));
        return screen;
    }
}
