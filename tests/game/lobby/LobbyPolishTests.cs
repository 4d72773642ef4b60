/*
 * Checks lobby details by laying out real panels and comparing rectangles, sibling order and
 * texts. The tests prepare a profile and reach the home screen before they touch a panel, then
 * step the game so that layout and animation settle. Controls and Order turn the node tree into
 * lists that can be compared before and after an action. Where a test changes the language, it
 * picks the first one again at the end.
 */
using quon.Core;
using quon.Equipment;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>Small things a player trips over in the lobby: hidden controls, moving lists and lingering listeners.</summary>
public sealed class LobbyPolishTests : IDisposable
{
    private const int Spring = 2160000;

    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The same check runs once for each screen name: the branches open different panels, and both
    /// leave the pointer aimed at a button and pointedInto set to the node that is searched
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("patrol")]
    [InlineData("gadget_list")]
    public void ThePointersCloseButtonCoversNoControlOfTheScreenItPointsInto(string screen)
    {
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000005,
                TutorialStep = TutorialStep.CountStep,
                Worn = [new(Spring)],
            }
        );
        game.EditProfile(profile => profile.equipmentDataResponse.gadgetSlots.attack_1 = "");
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
        Node pointedInto;
        if (screen == "patrol")
        {
            PatrolPanel.ShowPatrolUI();
            var patrol = Lobby.Get<PatrolPanel>();
            game.Until(() => patrol.active);
            game.Seconds(0.5f);
            Lobby.uiTutorial.FitToTargetCanClose(patrol.claimBtn);
            pointedInto = patrol.Node;
        }
        else
        {
            var gadgets = Lobby.Get<TechPartPanel>();
            gadgets.Show();
            game.Seconds(0.5f);
            game.Click(gadgets.SlotEquip[0]);
            // The popup has to be open before its first row's button can serve as the pointer's
            // target.
            game.Until(() => gadgets.equipGadgetPopup.Node.ActiveInHierarchy);
            game.Seconds(0.5f);
            Lobby.uiTutorial.FitToTargetCanClose(gadgets.equipGadgetPopup.rows[0].replaceBtn);
            pointedInto = gadgets.equipGadgetPopup.Node;
        }
        game.Seconds(5.5f);

        var skip = Lobby.uiTutorial.closeBtn;
        Assert.True(skip.ActiveInHierarchy);
        var controls = Controls(pointedInto);
        // Proves that the search found real controls; with an empty list the overlap check below
        // would pass without testing anything.
        Assert.Contains(controls, control => control.Name == "close");
        Assert.DoesNotContain(controls, control => control.ScreenRect.Overlaps(skip.ScreenRect));
        // It still skips the pointer.
        game.Click(skip);
        game.Seconds(0.3f);
        Assert.False(Lobby.uiTutorial.active);
    }

    [Fact]
    public void TheLanguageListHoldsStillWhileOpenSoASecondTapKeepsTheChoice()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
        var popup = Lobby.languagePopup;
        popup.Show();
        game.Seconds(0.5f);
        var order = Order(popup);
        // The second entry is taken because the current language leads the list, so choosing this
        // one is a real change.
        var other = order[1];
        var place = popup.btns[other].ScreenRect.Center;

        game.Click(popup.btns[other]);
        game.Seconds(0.3f);
        Assert.Equal(other, CorvaleLocalization.GetCurrentLanguage);
        // If the list were sorted again on a choice, the button would move from under the finger
        // and a second tap at the same place would pick another language.
        Assert.Equal(order, Order(popup));
        Assert.Equal(place, popup.btns[other].ScreenRect.Center);
        Assert.Same(popup.btns[other], popup.currentSelectedHighlighter.Parent);
        game.Click(popup.btns[other]);
        Assert.Equal(other, CorvaleLocalization.GetCurrentLanguage);

        // Opened again, the current language leads the list.
        popup.Hide();
        popup.Show();
        game.Seconds(0.3f);
        Assert.Equal(other, Order(popup)[0]);
        // Picks the language that led the list at the start, undoing the change made by this test.
        game.Click(popup.btns[order[0]]);
        popup.Hide();
    }

    [Fact]
    public void TheEventsHubLinesUpWithTheEventsButton()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
        var hub = Lobby.Get<EventsPanel>();
        var button = Lobby.mainGameUI.Button(HomeButtons.Events);
        // Noted before Show, since opening the hub may move its holder vertically to the button's
        // height but must leave the horizontal position alone.
        var x = hub.btnHolder.Position.X;
        hub.Show();
        game.Seconds(0.5f);
        Assert.Equal(button.Position.Y, hub.btnHolder.Position.Y, 0.01);
        Assert.Equal(x, hub.btnHolder.Position.X, 0.01);
        Assert.NotNull(Driver.Reachable("rookie_title"));
    }

    [Fact]
    public void TheTimedChestFollowsItsCountdownOnceHoweverOftenItIsShownAndNotAfterClosing()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        HomeScreen.Await(game);
        var popup = Lobby.Get<TimedChestPopup>();
        popup.countDownText.Text = "";
        popup.ShowAndSetCallback(null);
        // Shown twice but hidden once further down: a listener added by each showing and removed
        // only once would still write the text after closing.
        popup.ShowAndSetCallback(null);
        game.Frames(2);
        // 61 seconds is one minute and one second, which the popup writes as 00h01m01.
        var counting = (false, TimedChestState.Unlocked, TimeSpan.FromSeconds(61));
        EventDispatcher.Instance.PostEvent(EventID.TimedChestCountDown, popup, counting);
        Assert.Equal("00h01m01", popup.countDownText.Text);

        popup.Hide();
        // Blanked again so that any text found after the next event could only come from a
        // listener that outlived the popup.
        popup.countDownText.Text = "";
        EventDispatcher.Instance.PostEvent(EventID.TimedChestCountDown, popup, counting);
        Assert.Equal("", popup.countDownText.Text);
    }

    [Fact]
    public void TheOfferButtonsStandClearOfTheStagesPictureAndOfTheButtonsBesideThem()
    {
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        game.EditProfile(profile =>
            profile.offeredIapPacks = [
                .. new[] { 4000200, MainGameUI.KnightChoiceTiers[0], MainGameUI.BuyOneGetMassive }.Select(
                    pack => new OfferedIapPack { pack = pack }
                ),
            ]
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        var home = Lobby.mainGameUI;
        var offers = home.Offers;
        var picture = home.stageAnimHolder.ScreenRect;
        var neighbours = new[] { home.Button(HomeButtons.Music), home.Place(HomeButtons.CRMPopup) };
        // Steps two frames before measuring, so that the rectangles reflect the latest change. A
        // failure names the button, and for neighbours gives both rectangles.
        void AssertClear(params Button[] shown)
        {
            game.Frames(2);
            foreach (var button in shown)
            {
                Assert.True(button.ActiveInHierarchy, button.Name);
                Assert.False(button.ScreenRect.Overlaps(picture), button.Name);
                foreach (var other in neighbours)
                    Assert.False(
                        other.ScreenRect.Overlaps(button.ScreenRect),
                        $"{button.Name} {button.ScreenRect} {other.Name} {other.ScreenRect}"
                    );
            }
        }
        AssertClear(offers.equipmentOfferButton, offers.knightChoiceButton, offers.buy1GetMassive);
        Assert.False(offers.back.Active || offers.more.Active);
        // The size with three offers, when no arrow is needed, is the measure for the five checked
        // below.
        var full = offers.equipmentOfferButton.ScreenRect.Size;

        // More open offers than the strip shows keep their size, and its arrow brings each into view, clear of the
        // buttons beside the strip.
        offers.outOfGold.Btn.Active = offers.kickStart299.Btn.Active = true;
        game.Frames(2);
        var window = offers.strip.ScreenRect;
        Assert.DoesNotContain(neighbours, other => other.ScreenRect.Overlaps(window));
        Assert.False(window.Overlaps(picture));
        Assert.True(offers.more.Active);
        Assert.False(offers.back.Active);
        // Listed in the order in which the strip should reveal them, because the loop below
        // presses only the forward arrow and could not return to an earlier offer.
        Button[] open =
        [
            offers.equipmentOfferButton,
            offers.knightChoiceButton,
            offers.buy1GetMassive,
            offers.outOfGold.Btn,
            offers.kickStart299.Btn,
        ];
        // Both corners must lie inside the strip, with half a unit of slack for rounding. The var
        // patterns always match and serve only to name the values.
        bool InView(Button button) =>
            button.ScreenRect is var rect
            && window.Inflated(0.5f) is var room
            && room.Contains(rect.Min)
            && room.Contains(rect.Max);
        foreach (var button in open)
        {
            // Presses stop as soon as the button is in view, and after five at most, so an arrow
            // that does nothing ends in a failed assertion instead of an endless loop.
            for (var press = 0; press < open.Length && !InView(button); press++)
            {
                game.Click(offers.more);
                game.Seconds(0.4f);
            }
            Assert.True(InView(button), button.Name);
            Assert.Equal(full, button.ScreenRect.Size);
        }
        // With the last offer in view there is nothing further on, so the forward arrow hides; one
        // press back must bring it out again.
        Assert.False(offers.more.Active);
        game.Click(offers.back);
        game.Seconds(0.4f);
        Assert.True(offers.more.Active);
    }

    /// <summary>
    /// Gives the language keys as they are ordered on screen, by sibling index, because the order
    /// of the dictionary itself says nothing about the layout.
    /// </summary>
    private static List<string> Order(LanguagePopup popup) =>
        popup.btns.OrderBy(pair => pair.Value.SiblingIndex).Select(pair => pair.Key).ToList();

    /// <summary>
    /// Collects the buttons at and below the node. An inactive node ends the walk for its whole
    /// branch, so a button that is itself active under a hidden parent is left out.
    /// </summary>
    private static List<Button> Controls(Node node)
    {
        List<Button> found = [];
        void Walk(Node at)
        {
            if (!at.Active)
                return;
            if (at is Button button)
                found.Add(button);
            foreach (var child in at.Children)
                Walk(child);
        }
        Walk(node);
        return found;
    }
}
