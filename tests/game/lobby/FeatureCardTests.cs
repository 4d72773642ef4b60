/*
 * Follows the feature card through its life in a running lobby: it pops in, takes a tap, sends its
 * picture to a target and closes, after which the tutorial may go on. A card is chosen by setting
 * the tutorial step and then calling Show. Card.isTapped is true while the card pops in, so tests
 * wait for it to turn false before the click that is meant to close. Tests that look at a card
 * alone set isDoneLoadData to false, and the others leave it and watch the step change.
 */
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The feature cards: what each shows, where its picture flies, and what its close hands on.</summary>
public sealed class FeatureCardTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static NewFeaturePopup Card => Lobby.newFeaturePopup;

    private static TutorialManager Tutorial => TutorialManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachCardShowsItsFeatureAndFliesToWhereTheFeatureLives()
    {
        game.EnterLobby();
        // The card's close would hand the tutorial on; here each card is looked at alone.
        Lobby.isDoneLoadData = false;
        foreach (var row in FeatureCards.All)
        {
            // Show picks the card by the current step, so the step is set first.
            Tutorial.TutorialStep = row.Step;
            Card.Show();
            Assert.Equal(Resources.Load<Sprite>(FeatureCards.Icon(row.Index)), Card.icon.Sprite);
            Assert.Equal(
                CorvaleLocalization.GetCurrentLocalizedText(FeatureCards.Description(row.Index)),
                Card.descriptionTxt.Text
            );
            Assert.Equal(row.Name, Card.closeBtn.Name);
            // The target is worked out from where the widgets stand now and compared before the
            // tap, so a wrong target is told apart from a wrong flight.
            var target = Expected(row);
            Assert.Equal(target, Card.targetMove);

            // Taps are not taken while the card pops in.
            game.Click(Card.closeBtn);
            Assert.True(Card.Node.Active, $"{row.Step} closed while popping in");
            game.Until(() => !Card.isTapped, seconds: 2);
            Assert.True(Card.tapToContinueTxt.Active);
            game.Click(Card.closeBtn);
            // A card without a flight is gone straight after the tap, so there is no landing to
            // check.
            if (row.Flight == CardFlight.None)
            {
                Assert.False(Card.Node.Active);
                continue;
            }
            // At 0.55 seconds the picture has landed but the card is still up; by 1.05 seconds it
            // has closed.
            game.Seconds(0.55f);
            Assert.True(
                Vector2.Distance(target, Card.icon.Position) < 0.01f,
                $"{row.Step} flew to {Card.icon.Position}"
            );
            Assert.True(Card.Node.Active);
            game.Seconds(0.5f);
            Assert.False(Card.Node.Active, $"{row.Step} stayed up");
            Lobby.uiTutorial.Hide();
        }
    }

    [Fact]
    public void ACardThatIsUpIsNotFilledAgainEvenWhileWhatHoldsItIsHidden()
    {
        game.EnterLobby();
        Lobby.isDoneLoadData = false;
        // Both ways of filling the card, Show and SetOpenNewFeatureStarterPack, must leave a card
        // that is up alone.
        foreach (var starterPack in new[] { false, true })
        {
            Tutorial.TutorialStep = TutorialStep.UnlockEvolve;
            Card.Show();
            var holder = Card.Node.Parent!;
            // Hiding the parent leaves the card's own Active on while it is no longer visible. A
            // check of visibility would take the card for closed and fill it with the shop's
            // feature.
            holder.Active = false;
            Tutorial.TutorialStep = TutorialStep.UnlockShop;
            if (starterPack)
                Card.SetOpenNewFeatureStarterPack(TutorialStep.UnlockShop);
            else
                Card.Show();
            holder.Active = true;
            Assert.Equal($"{TutorialStep.UnlockEvolve}", Card.currentFeatureUnlock);
            Assert.Equal(FeatureCards.Of(TutorialStep.UnlockEvolve)!.Name, Card.closeBtn.Name);
            // The next round needs a closed card, or its first Show would be refused as well.
            Card.Hide();
        }
    }

    [Fact]
    public void TheSecondStagesCardPointsAtPlayOverTheNextCardAndThePiggyBanksPointsThereInsteadOfGoingOn()
    {
        game.EnterLobby(
            new RunSetup { Stage = 1000001, TutorialStep = TutorialStep.TargetEvolveItemUnlock },
            "card_UnlockStage2"
        );

        game.Until(() => !Card.isTapped);
        game.Click(Card.closeBtn);
        // One tap closed the second stage's card, moved the step on and filled the same pop-up
        // with the piggy bank's card; the close button's name tells which card is up.
        Assert.Equal(TutorialStep.UnlockPiggyBank, Tutorial.TutorialStep);
        Assert.Equal("card_UnlockPiggyBank", Card.closeBtn.Name);
        Assert.Same(Lobby.modeSelectStartButton, Lobby.uiTutorial.tutObject.Hole);
        Assert.True(Lobby.uiTutorial.Node.Active);

        // A tap while the card pops in does not close it, but runs its close action.
        var closed = 0;
        Card.SetOnClose(() => closed++);
        game.Click(Card.closeBtn);
        Assert.Equal((1, true), (closed, Card.Node.Active));
        game.Until(() => !Card.isTapped);
        game.Click(Card.closeBtn);
        game.Until(() => !Card.Node.Active);
        // The count is still 1: the early tap used the close action up, and the real close neither
        // ran it again nor moved the step on.
        Assert.Equal((1, TutorialStep.UnlockPiggyBank), (closed, Tutorial.TutorialStep));
        Assert.Same(Lobby.modeSelectStartButton, Lobby.uiTutorial.tutObject.Hole);
        Assert.True(Lobby.uiTutorial.Node.Active);
    }

    [Fact]
    public void TheRookieCardWaitsForTheRookiePopUpWhileAGiftIsReadyAndGoesOnAtTheNextCheck()
    {
        game.EnterLobby(
            new RunSetup { Stage = 1000001, TutorialStep = TutorialStep.TargetStageChest },
            "card_UnlockRookieGift"
        );
        // The ready gift has to be in place before the card closes, as it is what holds the
        // tutorial back.
        GameDataManager.eventsDataResponse = RookieGiftReady();

        game.Until(() => !Card.isTapped);
        game.Click(Card.closeBtn);
        game.Seconds(1.5f);
        // The key at 1 records that the rookie pop-up has had its turn, while the step has stayed
        // where it was.
        Assert.Equal(1, DataFolder.Settings.GetInt(DailyShowPopup.RookieKey));
        Assert.False(Card.Node.Active);
        Assert.Equal(TutorialStep.UnlockRookieGift, Tutorial.TutorialStep);

        // The gift is still ready, but its pop-up has been shown, so this check moves on to the
        // next card.
        Lobby.OnCheckTutorial();
        Assert.Equal(TutorialStep.UnlockServerLaunch, Tutorial.TutorialStep);
        Assert.Equal("card_UnlockServerLaunch", Card.closeBtn.Name);
    }

    [Fact]
    public void TheDailyRewardsCardOpensTheDailyRewardsOnceItHasFlown()
    {
        game.EnterLobby();
        Lobby.isDoneLoadData = false;
        Tutorial.TutorialStep = TutorialStep.UnlockDailyRewards;
        Card.Show();
        game.Until(() => !Card.isTapped);
        game.Click(Card.closeBtn);
        var rewards = Lobby.FindPanel(PanelNames.dailyRewardsPopup)!;
        Assert.False(rewards.Node.Active);
        // The flight and the close take about a second, so the rewards are still hidden right
        // after the tap and open by 1.1 seconds.
        game.Seconds(1.1f);
        Assert.True(rewards.Node.Active);
    }

    /// <summary>
    /// Works out the landing point apart from the card's own code. A group's picture lands 0.5
    /// below the centre and a tab's 0.7 above it; a card without a flight has a target of zero.
    /// </summary>
    private static Vector2 Expected(FeatureCard row)
    {
        var home = Lobby.mainGameUI;
        return row.Flight switch
        {
            CardFlight.Home => home.Place(row.Target).WorldCenter,
            CardFlight.HomeGroup => home.Place(row.Target).WorldCenter - new Vector2(0, 0.5f),
            CardFlight.Tab => Lobby.bottomTabGroup.GetBottomTabByIndex(row.Tab)._button.WorldCenter
                + new Vector2(0, 0.7f),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// The least reply that holds a gift to collect: a rookie event with one tab in progress, whose
    /// one task is completed but not claimed.
    /// </summary>
    private static EventsDataResponse RookieGiftReady() =>
        new()
        {
            data = new()
            {
                datas =
                [
                    new()
                    {
                        eventType = EventType.RookieLoginGifts,
                        tabs =
                        [
                            new() { status = TaskStatus.Inprogress, tasks = [new() { status = TaskStatus.Completed }] },
                        ],
                    },
                ],
            },
        };
}
