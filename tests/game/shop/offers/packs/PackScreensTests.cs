/*
 * Drives the monthly card, super card, value pack, growth fund, piggy bank and starter pack
 * screens through one Playthrough per test. The constructor writes a profile, restarts the game
 * and reaches the home, so every test starts from there. A test then opens a screen, through the
 * lobby or by clicking a home button, waits with game.Until for the data to come, and reads the
 * state of the nodes. The client's data sits in statics such as GameDataManager and
 * MonthlyCards.Held, which some tests edit before a screen opens. Disposing the test disposes the
 * playthrough.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The packs' screens against the real backend, reached as a player reaches them.</summary>
public sealed class PackScreensTests : IDisposable
{
    private readonly Playthrough game = new();

    public PackScreensTests()
    {
        // The profile and the pop-up marks are put in place before the restart, so the home is
        // reached with both in force. Level 5 matters further down: it decides how many steps of
        // the fund are claimable.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Level = 5,
            }
        );
        Playthrough.HasSeenTheOneTimePopups();
        game.Restart();
        game.ReachHome();
    }

    /// <summary>
    /// A property and not a field, so each use reads the current static instance, also after the
    /// constructor's restart.
    /// </summary>
    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCardPanelOpenedBeforeTheCardListHasComeFetchesItAndFillsBothCards()
    {
        // Emptied before the panel opens, so what the cards show afterwards has to come from a
        // fetch made since then.
        GameDataManager.MonthlyCard = [];
        var panel = (MonthlyCardPanel)Lobby.FindPanel(PanelNames.monthlyCardPanel)!;
        panel.Show();
        game.Until(() => MonthlyCards.Held is not null);
        // The wait above ends as soon as the data is held; the extra half second lets the open
        // panel draw it.
        game.Seconds(0.5f);
        Assert.Equal("x 300", panel.monthly.gemPurchase.Text);
        Assert.Equal(CorvaleLocalization.GetCurrentLocalizedText("unpurchased"), panel.super.timeleft.Text);
        Assert.True(panel.super.buyBtn.Active);
    }

    [Fact]
    public void ACardBoughtInThePanelThatHoldsTheTurnShowsItsRewardsOverThePanelAtOnce()
    {
        // Set before the click, so that the answer is ready when the purchase asks the store for
        // it.
        game.Store.Answer = true;
        var panel = (MonthlyCardPanel)Lobby.FindPanel(PanelNames.monthlyCardPanel)!;
        // As the lobby's first load opens it, in turn with the pop-ups that open by themselves.
        panel.ShowInTurn();
        game.Until(() => MonthlyCards.Held is not null && panel.Node.Active);
        game.Seconds(0.5f);
        // Read once the panel stands open and before the click, so the gain checked at the end can
        // only come after the purchase began.
        var gems = GameDataManager.LoginData.gem;
        game.Click(panel.monthly.buyBtn);
        // Nothing closes the card panel in this test. Rewards that queued behind it for their turn
        // would never come, and the ten seconds would run out.
        game.Until(() => Lobby.showRewardItemsPanel.active, seconds: 10, what: "the card's rewards");
        Assert.True(panel.Node.Active);
        Assert.False(Lobby.LoadingPurchase.Node.Active);
        Assert.True(MonthlyCards.Held![MonthlyCards.Plain].timeLeftIAP > 0);
        Assert.True(GameDataManager.LoginData.gem > gems);
    }

    [Fact]
    public void ACardThatRunsOutOffersNeitherADailyClaimNorAClaimedMark()
    {
        var panel = (MonthlyCardPanel)Lobby.FindPanel(PanelNames.monthlyCardPanel)!;
        panel.Show();
        game.Until(() => MonthlyCards.Held is not null);
        // This is the held object itself, edited in place: five days left, an expiry 5 * 86400
        // seconds ahead and nothing claimed yet. LoadDataUI then redraws from it without a round
        // trip to the server.
        var card = MonthlyCards.Held![MonthlyCards.Super];
        (card.timeLeftIAP, card.expiryDate, card.isClaim) = (5, (int)Clock.UnixSeconds + 5 * 86400, false);
        panel.LoadDataUI(null);
        Assert.True(panel.super.claimBtn.Active);

        (card.timeLeftIAP, card.expiryDate) = (0, 0);
        // isClaim is still false from the step before, so the claim button has to go because the
        // time ran out and not because of a claim.
        panel.LoadDataUI(null);
        Assert.Equal(
            (true, false, false),
            (panel.super.buyBtn.Active, panel.super.claimBtn.Active, panel.super.claimed.Active)
        );
    }

    [Fact]
    public void TheSuperCardAloneIsOfferedOnlyAMinuteAfterTheCardsWereLastShown()
    {
        var panel = Lobby.Get<MonthlyCardPanel>();
        panel.ShowOnlySuperCard();
        game.Seconds(0.5f);
        // The inactive plain card is what tells the super card's own showing from the full panel.
        Assert.Equal((true, false), (panel.Node.ActiveInHierarchy, panel._monthlyCardItem.Active));

        // Showing the full panel once starts the minute anew. The next try comes after 50 seconds
        // and must leave the panel hidden; with its half second and 11 more, the last try comes at
        // about 61.5 seconds and must open it.
        panel.Hide();
        panel.Show();
        panel.Hide();
        game.Seconds(50);
        panel.ShowOnlySuperCard();
        game.Seconds(0.5f);
        Assert.False(panel.Node.ActiveInHierarchy);
        game.Seconds(11);
        panel.ShowOnlySuperCard();
        game.Seconds(0.5f);
        Assert.Equal((true, false), (panel.Node.ActiveInHierarchy, panel._monthlyCardItem.Active));
    }

    [Fact]
    public void TheReviveSegmentsLookShowsItsDescriptionsOnTheSuperCardsOwnPlate()
    {
        // Set before either screen is shown, so both open with the segment's look.
        GameDataManager.GameSegmentSetting.ReviveMonthlyCard = true;
        // The checks below compare references, so they rely on the screens getting this same
        // sprite object for the same path.
        var segmentPlate = Resources.Load<Sprite>(MonthlyCards.SegmentBackground);
        var panel = (MonthlyCardPanel)Lobby.FindPanel(PanelNames.monthlyCardPanel)!;
        panel.Show();
        var popup = Lobby.Get<SuperMonthlyCardPopup>();
        popup.Show();
        game.Until(() => MonthlyCards.Held is not null);
        game.Seconds(0.5f);
        Assert.Equal((false, true), (panel.super.description!.Active, panel.super.descriptionSegment!.Active));
        Assert.Equal((false, true), (popup.description.Active, popup.descriptionSegment.Active));
        Assert.Same(segmentPlate, panel.super.bgSuperMonthlyCard!.Sprite);
        Assert.Same(segmentPlate, popup.bgSuperMonthlyCard.Sprite);
        // The plain card shares the panel with the super card, so this guards against the plate
        // being swapped on both.
        Assert.NotSame(segmentPlate, ((Image)panel._monthlyCardItem).Sprite);
    }

    [Theory]
    [InlineData("en", "Quality Up S", "Time Left: ")]
    [InlineData("es", "Mejora de calidad S", "Tiempo restante: ")]
    public void AValuePackReadsInThePlayersLanguage(string language, string name, string lead)
    {
        // The language is chosen before the pop-up is shown, so its texts are filled in that
        // language.
        CorvaleLocalization.SetLanguage(language);
        var popup = Lobby.Get<ValuePackPopup>();
        popup.Show(ValuePackKind.Eqpt);
        game.Until(() => popup.Node.ActiveInHierarchy && popup.packData is not null);
        game.Seconds(1.5f);
        Assert.Equal(name, popup.namePopup.Text);
        // The store charges what the pack's table prices it at.
        Assert.Contains(
            popup.packData!.packPrice.value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            popup.priceTxt.Text
        );
        // Only the lead and the closing unit are compared, because the figures between them change
        // with the clock.
        Assert.StartsWith(lead, popup.timeLeftTxt.Text);
        Assert.EndsWith("m", popup.timeLeftTxt.Text);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextOfThePackScreensIsClipped(string language)
    {
        CorvaleLocalization.SetLanguage(language);
        // Gathered over all the screens and checked once at the end, so a failure names every
        // clipped text and not just the first.
        List<string> clipped = [];
        // Collects clipped labels from everything visible, not only from the given panel. The
        // panel is therefore hidden at the end, or its labels would be counted again with the next
        // screen.
        void Look(Panel panel)
        {
            game.Seconds(0.5f);
            clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
            panel.Hide();
        }
        var cards = Lobby.Get<MonthlyCardPanel>();
        cards.Show();
        game.Until(() => MonthlyCards.Held is not null);
        Look(cards);
        var super = Lobby.Get<SuperMonthlyCardPopup>();
        super.Show();
        Look(super);
        var fund = Lobby.Get<GrowthFundsPanel>();
        fund.Show();
        game.Until(() => GameDataManager.growthFundsDataUser.Count == 3);
        Look(fund);
        var pack = Lobby.Get<ValuePackPopup>();
        foreach (var kind in ValuePacks.Kinds)
        {
            pack.Show(kind);
            // One pop-up serves all the kinds, so being active is not enough: without the check of
            // the kind, the texts of the previous one could be read.
            game.Until(() => pack.Node.ActiveInHierarchy && pack.currentPackType == kind);
            // Every pack's name is tried on the pop-up's title.
            foreach (var id in ValuePacks.ShopItems)
            {
                // Written straight into the title, since the name depends on the id alone and no
                // offer from the server is needed. The short wait lets the label lay itself out
                // before it is measured.
                pack.namePopup.Text = ValuePacks.Named(new IAPValuePackData { packID = id });
                game.Seconds(0.1f);
                clipped.AddRange(Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => label.Text));
            }
            Look(pack);
        }
        Assert.Empty(clipped);
    }

    [Fact]
    public void TheFundBoardOpenedBeforeTheStatesHaveComeFetchesThemAndFillsItsCells()
    {
        // With the list emptied, the count of three below can only be reached by states fetched
        // after this point.
        GameDataManager.growthFundsDataUser = [];
        var board = (GrowthFundsPanel)Lobby.FindPanel(PanelNames.growthFundsPanel)!;
        board.Show();
        game.Until(() => GameDataManager.growthFundsDataUser.Count == 3);
        game.Seconds(0.5f);
        var free = board.packs[0];
        // Level 5 reaches the first four steps of the free track, which are claimable and unlocked.
        Assert.Equal([true, true, true, true, false], free.Take(5).Select(cell => cell.popupClaimed.Active));
        // The second track stays locked from end to end while the premium is still for sale.
        Assert.All(board.packs[1], cell => Assert.True(cell.iconLock.Active));
        Assert.True(board.buyPremium.Active);
    }

    [Fact]
    public void AFullPiggyBankShowsItsBuyableLookOverTheWholeButton()
    {
        PackRecoveryTests.FillPiggyBank(game);
        game.Click(HomeButtons.PiggyBank);
        var popup = Lobby.Get<PiggyBankPopup>();
        // The look depends on the bank's contents, so the test waits for a held bank that counts
        // as complete and not merely for the pop-up.
        game.Until(() => PiggyBanks.Held is { } bank && PiggyBanks.IsComplete(bank));
        game.Seconds(0.5f);
        var (filling, full) = (popup._btnStatus[0], popup._btnStatus[1]);
        Assert.False(filling.ActiveInHierarchy);
        Assert.True(full.ActiveInHierarchy);
        // Sizes are compared on the screen, so a full look that covers only part of the button
        // fails even though it is active.
        Assert.Equal(popup._buyBtn.ScreenRect.Size, full.ScreenRect.Size);
    }

    [Fact]
    public void AFundStepIsClaimedFromItsCellOnceAndItsRewardShown()
    {
        game.Click(HomeButtons.GrowFund);
        var board = Lobby.Get<GrowthFundsPanel>();
        game.Until(() => board.Node.ActiveInHierarchy && board.packs[0][0].popupClaimed.Active);
        var gold = GameDataManager.LoginData.gold;
        var cell = board.packs[0][0];
        // The first click has to disable the button at once, before any reply. The second click
        // stands for an impatient player and must do nothing.
        cell.ClickReward();
        Assert.False(cell.button.Interactable);
        cell.ClickReward();
        game.Until(() => Lobby.showRewardItemsPanel.Node.ActiveInHierarchy);
        // Exactly one grant: had both clicks counted, the gold would have grown by 2000.
        Assert.Equal(gold + 1000, GameDataManager.LoginData.gold);
        Assert.True(cell.claimedObject.Active);
        Assert.Equal([2], GameDataManager.growthFundsDataUser[0].progress);
    }

    [Fact]
    public void AFundStepClaimedInTheBoardThatHoldsTheTurnShowsItsRewardOverTheBoardAtOnce()
    {
        var board = (GrowthFundsPanel)Lobby.FindPanel(PanelNames.growthFundsPanel)!;
        // As the start's chain opens it, in turn with the pop-ups that open by themselves.
        board.ShowInTurn();
        game.Until(() => board.Node.ActiveInHierarchy && board.packs[0][0].popupClaimed.Active);
        game.Seconds(0.5f);
        var gold = GameDataManager.LoginData.gold;
        // As with the card, nobody closes the board, so a reward that waited for the board's turn
        // to end would never be seen.
        board.packs[0][0].ClickReward();
        game.Until(() => Lobby.showRewardItemsPanel.active, seconds: 10, what: "the step's reward");
        Assert.True(board.Node.ActiveInHierarchy);
        Assert.True(GameDataManager.LoginData.gold > gold);
    }

    [Fact]
    public void AStarterReplyWithAnOfferShowsItsButtonAndThePanelTakesTheLatestOffer()
    {
        var button = Lobby.mainGameUI.Button(HomeButtons.StarterPack);
        Assert.False(button.Active);
        // The button is hidden until the reply to this request is handled, which is why the test
        // waits on the button itself.
        Protocol_Set.Protocol_GetStarterPack_Request(false, StarterPacks.Take);
        game.Until(() => button.Active);
        // The offer runs for 72 hours, and the moment already gone brings the reading down to 71
        // hours and 59 minutes.
        Assert.Equal("71h:59m", button.Find<StarterPackTimeCD>()!.text.Text);

        game.Click(HomeButtons.StarterPack);
        var panel = Lobby.Get<StarterPackPanel>();
        game.Until(() => panel.Node.ActiveInHierarchy);
        Assert.True(panel.Option2Panel.Active);
        Assert.True(panel._items2[0].Node.Active);
        // The panel shows only the hours within the day: the offer's 72 hours read as none.
        Assert.Equal("00h00m", panel._timecd.Text);
        // Once the countdown has moved, 71 hours and 59 minutes remain. That is two whole days,
        // which the panel leaves out, and the 23 hours and 59 minutes it shows.
        game.Seconds(1.5f);
        Assert.Equal("23h59m", panel._timecd.Text);
    }

    [Fact]
    public void ABoughtStarterPackIsGrantedOnceAndItsButtonStaysHiddenWhenTheHomeLooksAgain()
    {
        var button = Lobby.mainGameUI.Button(HomeButtons.StarterPack);
        Protocol_Set.Protocol_GetStarterPack_Request(false, StarterPacks.Take);
        game.Until(() => button.Active);
        game.Click(HomeButtons.StarterPack);
        var panel = Lobby.Get<StarterPackPanel>();
        game.Until(() => panel.Node.ActiveInHierarchy);
        var gems = GameDataManager.LoginData.gem;
        // The offer is read before the purchase, and only its gems are summed, because gems are
        // what the final check compares.
        var offered = GameDataManager.Instance.starterPackData[0].Pack[0].Items;
        var bought = offered.Where(item => item.type == ResourceType.Gem).Sum(item => item.value);

        game.Store.Answer = true;
        game.Click(panel.buyBtn2);
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        game.Seconds(1);
        // Makes the home decide again which buttons to show; the bought offer must not come back
        // with it.
        Lobby.mainGameUI.OnCheckTutorialStep(GameDataManager.LoginData.tutorialStep);
        Assert.False(button.Active);
        Assert.Empty(PendingPurchases.All);
        // The reply to an empty setup gives the profile as the backend holds it, so a double grant
        // shows here even if the client's own count looked right.
        Assert.Equal(gems + bought, game.SetUpProfile(new()).gem);
    }

    [Fact]
    public void TheSuperCardButtonLeavesWithTheGearScreenAlsoBeforeTheShopWasEverOpened()
    {
        GameDataManager.GameSegmentSetting.MonthlyCardRework = true;
        game.Until(() => MonthlyCards.Held is not null);
        game.Click("tab_equipment");
        game.Until(() => Driver.Reachable(SuperCardButton.Name) is not null, what: "the super card's button");
        game.Click("tab_battle");
        // A fixed wait, because there is nothing to wait for when a button is meant to be gone.
        game.Seconds(1);
        Assert.Null(Driver.Reachable(SuperCardButton.Name));
        // The shop is opened only now, so the button had to leave with the gear screen while the
        // shop had not yet been opened.
        game.Click("tab_shop");
        game.Until(() => Driver.Reachable(SuperCardButton.Name) is not null, what: "the button on the shop");
    }
}
