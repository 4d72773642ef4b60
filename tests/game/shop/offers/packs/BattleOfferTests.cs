using quon.Common;
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The packs in a run: the super card on the end screens, the piggy bank, and the card after an ad.</summary>
public sealed class BattleOfferTests : ScreenTest
{
    /// <summary>
    /// Seconds by which the wall clock is moved before a win, so that the run has lasted that long.
    /// </summary>
    private const int WholeStage = 900;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASuperCardBoughtOnAnEndScreenLeavesThatScreenAndItsWayOut(bool won)
    {
        Enter(flags: ["MonthlyCardRework", "!X2Reward", "!XRandomReward"]);
        Play.Store.Answer = true;
        // With no revival left, the kill below leads to the end screen.
        Game.numberRevival = 0;
        if (won)
        {
            Play.WallClock.Advance(TimeSpan.FromSeconds(WholeStage));
            TestField.Win();
        }
        else
        {
            Kill();
        }
        Play.Until(() => Screens.endScreenUIC.IsShowing);
        Play.Seconds(4);
        // Both outcomes use the same kind of screen, so one set of assertions covers the win and
        // the loss.
        var end = won ? (EndPopup)Screens.endScreenUIC.youSurvivedPanel : Screens.endScreenUIC.youDiedPanel;
        Assert.True(((EndScreenOffers)end.offers).smcPopup.Active);

        Play.Click("smc_open");
        Play.Click("super_card_buy");
        // Waits for the card's pop-up and the processing panel to go, because either could still
        // cover the end screen.
        Play.Until(() =>
            !BattleShopOffers.Current.superMonthlyCardPopup.Node.ActiveInHierarchy
            && !Screens.processingPanel.Node.Active
        );

        Assert.True(end.Node.ActiveInHierarchy);
        Assert.False(((EndScreenOffers)end.offers).smcPopup.Active);
        Assert.True(GameDataManager.LoginData.skipADS);
        Play.Click("end_confirm");
        AwaitLobby();
        Assert.Contains(
            GameDataManager.LoginData.subscriptions,
            card => card.packID == GameController.SuperCard!.packID
        );
    }

    [Fact]
    public void TheEndScreenDropsInThePiggyBankAndItsButtonOpensItInTheLobby()
    {
        Enter(flags: ["!X2Reward", "!XRandomReward"]);
        Game.numberRevival = 0;
        Kill();
        Play.Until(() => Screens.endScreenUIC.IsShowing);
        // The bank is looked at early because its showing is brief: visible after half a second,
        // gone four seconds later.
        Play.Seconds(0.5f);
        var offers = (EndScreenOffers)Screens.endScreenUIC.youDiedPanel.offers;
        Assert.True(offers.piggyBank.Node.Active);
        Play.Seconds(4);
        Assert.False(offers.piggyBank.Node.Active);

        Play.Click("piggy_leave");
        AwaitLobby();
        Play.Until(() =>
            TitleScreenController.instance.FindPanel(PanelNames.PiggyBankPopup)?.Node.ActiveInHierarchy == true
        );
        // The flag carries the request from the run into the lobby and must be cleared once the
        // bank has opened, or it would still stand for a later visit.
        Assert.False(PlayerDataPrefabs.OpenPiggyBankEndGame);
    }

    [Fact]
    public void TheCardBoughtAfterTheRollsAdIsGrantedOnceAndCoversItsButton()
    {
        Enter();
        // Taken before the ad and the purchase, so the card's gems can be checked as a difference.
        var gems = GameDataManager.LoginData.gem;
        OpenSkillChest();
        Play.Click("chest_open");
        Play.Click("chest_skip");
        Play.Click("chest_take_all");
        var upsell = BattleShopOffers.Current.interstitialRewardUI;
        Play.Until(() => upsell.iapScreen.ActiveInHierarchy);
        Play.Store.Answer = true;
        Play.Click("upsell_buy");
        Play.Until(() => !upsell.IsProcessing && GameDataManager.LoginData.skipADS);
        // The extra second gives a second grant time to arrive, which would make the gem count
        // below too high.
        Play.Seconds(1);

        var card = MidGameIntersitialUI.OfferedCard!;
        Assert.Equal(gems + card.itemList[0].value, GameDataManager.LoginData.gem);
        Assert.True(upsell.claimedCover.ActiveInHierarchy);
        Assert.Equal(upsell.buyIAP.ScreenRect.Size, upsell.claimedCover.ScreenRect.Size);
        // An empty setup serves to read the profile back, so the grant is checked there as well as
        // in the game's own data.
        Assert.Equal(gems + card.itemList[0].value, Play.SetUpProfile(new()).gem);
        // The covered button takes no second tap.
        Assert.Null(Driver.Reachable("upsell_buy"));
    }

    [Fact]
    public void ABuyTapWhileAnotherPurchaseHoldsTheStoreLeavesTheUpsellFreeToBuyLater()
    {
        Enter();
        var upsell = BattleShopOffers.Current.interstitialRewardUI;
        upsell.Show(null, openedAfterRewardedAd: true);
        // The offer reads the store's own text, which must read as every other price of the game.
        Assert.NotEqual("", upsell.price.Text);
        Assert.Equal(IAPManager.instance.FindIapPack_Price(MonthlyCards.ShopItems[1]), upsell.price.Text);
        // With no answer set, the first purchase stays open and keeps the store busy while the
        // upsell is tapped.
        Play.Store.Answer = null;
        Assert.True(IAPManager.instance.BuyProduct(MonthlyCards.ShopItems[0], (_, _) => { }));
        upsell.BuyIAP();
        // A refused purchase gets no later callback to end the processing state, so the upsell
        // must not be left in it.
        Assert.False(upsell.IsProcessing);

        Play.Click("store_cancel");
        Play.Until(() => Driver.Reachable("store_cancel") is null);
        upsell.BuyIAP();
        Assert.True(upsell.IsProcessing);
        // A second tap during the upsell's own purchase must not disturb it: one cancel still has
        // to end the processing.
        upsell.BuyIAP();
        Play.Click("store_cancel");
        Play.Until(() => !upsell.IsProcessing);
    }
}
