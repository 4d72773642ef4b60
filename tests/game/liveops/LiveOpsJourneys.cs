using System.Globalization;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using quon.UI.LiveOps.Shop;
using quon.UI.LiveOpsLottery;
using Varnhold.Server;

namespace quon.Tests;

public sealed class LiveOpsJourneys : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAutumnEventIsSignedInClaimedAndExchangedThroughItsPanel()
    {
        var panel = Open<AutumnLiveOpsPanel>(3000003);
        var day = panel.login!.items[0];
        Assert.True(day.freeClaim.Active);
        Assert.True(day.megaLock[0].Active);
        day.freeClaim.Clicked.Invoke();
        game.Until(() => day.freeClaimed.Active, what: "the first day's claim");
        game.Click("rewards_collect");
        Assert.True(panel.totalToken > 0);
        Assert.True(panel.login.items[1].unlockNow.Node.Active);
        // The first locked day's unlock button covers none of that day's rewards.
        var locked = panel.login.items[1];
        var unlock = locked.unlockNow.unlockBtn.ScreenRect;
        Assert.All(
            [locked.freeItem, .. locked.megaItem],
            cell => Assert.False(unlock.Overlaps(cell._button.ScreenRect), $"{unlock} covers {cell._button.ScreenRect}")
        );

        panel.OnSelectTab(1);
        game.Seconds(0.5f);
        var login = panel.mission!.items.Find(row =>
            row.tabName == LiveOpsGeneralMissionItem.LiveOpsTabNameMission.Login
        )!;
        Assert.True(login.claim.Active);
        login.claim.Clicked.Invoke();
        game.Until(() => Lobby.showRewardItemsPanel.Node.Active, what: "the mission's rewards");
        game.Click("rewards_collect");

        panel.OnSelectTab(2);
        game.Seconds(0.5f);
        var row = panel.exChange!.items[0];
        Assert.True(row.Exchange.Active);
        var chances = row.currentExchangeChance;
        row.Exchange.Clicked.Invoke();
        game.Until(() => row.currentExchangeChance == chances - 1, what: "the exchange");
        game.Click("rewards_collect");

        // Spent elsewhere since: the row takes its chances from each new record, not from its first.
        AsPlayer(call => LiveOpsEvents.Current(call)!.Value.State.exchanged[row.ExchangeId] = chances);
        panel.Show();
        game.Until(() => row.currentExchangeChance == 0, what: "the fresh chances");
        Assert.Equal($"0/{chances}", row.chancesLeft.Text);
        Assert.True(row.canNotExchange.Active);

        Lobby.Get<LiveOpsShop>().Show();
        game.Seconds(1);
        Assert.Equal(4, Lobby.Get<LiveOpsShop>().itemList.Count(cell => cell.Node.Active));
        // What the store charges for a pack is what the event's table prices it at.
        var sold = Lobby.Get<LiveOpsShop>().itemList.Where(cell => cell.Node.Active && cell.buyBtn.Active).ToList();
        Assert.NotEmpty(sold);
        Assert.All(
            sold,
            cell => Assert.Contains(cell.priceUSD.ToString("0.00", CultureInfo.InvariantCulture), cell.price.Text)
        );
    }

    [Fact]
    public void ALotteryBoardIsPlayedToItsEndAndDealtAgain()
    {
        game.SetUpProfile(new ProfileSetup { Gems = 5000 });
        var panel = Open<LotteryLiveOpsPanel>(3000005);
        panel.OnSelectTab(1);
        game.Seconds(0.5f);
        var lottery = panel.lottery!;
        Assert.True(lottery.buyTicket.Active);
        lottery.BuyTicket();
        var tickets = Lobby.Get<BuyManyItemPopup>();
        game.Until(() => tickets.Node.ActiveInHierarchy);
        Assert.Equal(25, tickets.maxBuy);
        for (var i = 0; i < 12; i++)
            tickets.AddValue();
        tickets.Buy();
        game.Until(() => panel.totalTicket == 12, what: "the tickets");
        game.Click("rewards_collect");
        lottery.skipAnimation.IsOn = true;
        for (var flip = 0; flip < 12; flip++)
        {
            lottery.Buy();
            game.Until(() => !lottery.isPlayAnim, what: "a flip");
            game.Click("rewards_collect");
        }
        Assert.Equal(3, panel.totalReward);
        Assert.True(lottery.resetBtn.Active);
        Assert.False(lottery.buyBtn.Active);
        lottery.Buy();
        Assert.False(lottery.isPlayAnim);
        lottery.ResetAllCard();
        game.Until(() => !lottery.isPlayAnim, what: "the new board");
        game.Seconds(1);
        Assert.Equal(0, panel.totalReward);
        Assert.All(lottery.lotteryCards, card => Assert.False(card.isOpen));
    }

    [Fact]
    public void TheRewardsOfAClaimShowOverTheEventPanelWhileAPopupInTurnLiesBeneathIt()
    {
        // As on a day's second arrival: the daily chain opens the event over the monthly cards, whose turn it is.
        var panel = Open<AutumnLiveOpsPanel>(3000003);
        var cards = Lobby.Get<MonthlyCardPanel>();
        cards.ShowInTurn();
        game.Until(() => cards.Node.ActiveInHierarchy, what: "the monthly cards");
        var day = panel.login!.items[0];
        day.freeClaim.Clicked.Invoke();
        game.Until(() => day.freeClaimed.Active, what: "the first day's claim");
        game.Seconds(1);
        Assert.True(panel.Node.ActiveInHierarchy);
        Assert.True(Lobby.showRewardItemsPanel.Node.ActiveInHierarchy, "the claim's rewards wait behind the panel");
        game.Click("rewards_collect");
        Assert.True(cards.Node.ActiveInHierarchy);
    }

    /// <summary>Waits for the event's start, and opens its panel in a new lobby.</summary>
    private T Open<T>(int eventId)
        where T : LiveOpsGeneralPanel
    {
        game.AwaitEvent(eventId);
        // Days go by while the event is awaited, and the lobby then has offers to show first.
        game.SetUpProfile(new ProfileSetup { StageReached = 1000003, TutorialStep = TutorialStep.CountStep });
        Playthrough.HasSeenTheOneTimePopups();
        game.ReachHome();
        game.Until(() => LiveOpsLobby.currentLiveOps is T, what: "the event's set-up");
        var panel = Lobby.Get<T>();
        panel.Show();
        game.Until(() => panel.Node.ActiveInHierarchy, what: "the event's panel");
        game.Seconds(1);
        return panel;
    }

    private void AsPlayer(Action<Call> change) =>
        game.Backend.Api.Run(call =>
        {
            Accounts.ActAsDevice(call, GameOptions.Current.Device.UniqueId);
            change(call);
            return "";
        });
}
