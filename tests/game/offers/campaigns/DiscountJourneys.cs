/*
 * Drives the daily discount shop through the lobby: an ad pack and its milestone, a paid pack
 * whose claim fails, the tracking event on entry and the milestone taps. The constructor puts a
 * FaultyClaims handler under the game and restarts it before each test. The tests enter by the
 * home button, mostly through OpenFromHome, and pick a pack by its price with Cell. Results are
 * checked both in the lobby's state and in the profile read back from the backend.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.UI.CRM;
using quon.Utilities;

namespace quon.Tests.Offers;

/// <summary>The discount shop in the lobby, against the real backend and its packs.</summary>
public sealed class DiscountJourneys : IDisposable
{
    private readonly FaultyClaims network = new("/api/v1/daily_discount");
    private readonly Playthrough game = new();

    public DiscountJourneys()
    {
        // The handler is in place before the restart, so that the restarted game talks through it.
        game.Network = network;
        game.Restart();
        game.Store.Answer = true;
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static DailyDiscountPanel Panel => Lobby.Get<DailyDiscountPanel>();

    public void Dispose()
    {
        // The game goes first because it still uses the handler.
        game.Dispose();
        network.Dispose();
    }

    private void OpenFromHome()
    {
        game.EnterLobby(stage: 1000003);
        game.Click(HomeButtons.DailyDiscount);
        // An open panel may have no cells yet, and Cell would then find nothing and throw.
        game.Until(() => Panel.active && Panel.packsHolder.Children.Count > 0);
    }

    /// <summary>
    /// Reads the drawn cells, so the shop must be open. A pack with a buyLimit of 0 is passed over,
    /// and First throws if no pack at that price is left.
    /// </summary>
    private PackDiscountUIController Cell(CostType price) =>
        Panel
            .packsHolder.Children.Select(child => child.Find<PackDiscountUIController>()!)
            .First(cell => cell.packData.packPrice.priceType == price && cell.packData.packPrice.buyLimit > 0);

    [Fact]
    public void AnAdPackIsBoughtOnceItsMilestoneIsClaimedAndTheTopBarKeepsTheBackendsBalance()
    {
        OpenFromHome();
        Assert.True(Lobby.mainGameUI.dots[HomeButtons.DailyDiscount].Active);
        Assert.True(Panel.dailyNoti.Active);
        var cell = Cell(CostType.Ads);
        game.Click(cell.buyBtn);
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        // The ad brings the super card up in front of the shop.
        var cards = Lobby.Get<MonthlyCardPanel>();
        game.Until(() => cards.active);
        game.Click(cards.closeButton!);
        game.Until(() => Panel.milestoneCtrl.totalCanClaim == 1);
        Assert.False(Panel.dailyNoti.Active);
        // One ad purchase turns off the button of every ad pack on show. Packs at other prices
        // pass by the first half of the condition.
        Assert.All(
            Panel.packsHolder.Children.Select(child => child.Find<PackDiscountUIController>()!),
            shown => Assert.True(shown.packData.packPrice.priceType != CostType.Ads || !shown.buyBtn.Interactable)
        );

        // The same object is checked before and after the claim, so the claim has to change the
        // milestone's status in place, from Completed to Claimed.
        var milestone = DailyDiscountPanel.Offer!.totalDaysPurchase[0];
        Assert.Equal(TaskStatus.Completed, milestone.status);
        game.Click(Panel.milestoneCtrl.rewardMilestone._button);
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        // The empty setup serves to read back the profile that the backend holds.
        var backend = game.SetUpProfile(new());
        game.Until(() => GameDataManager.LoginData.gold == backend.gold);
        Assert.Equal(TaskStatus.Claimed, milestone.status);
        // A redraw from the profile keeps what the count-up showed.
        Lobby.header.UpdateResources();
        game.Until(() => Lobby.header.goldTxt.Text == UtilityGame.ConvertKMT(backend.gold));
        // A second tap on the claimed milestone must bring no rewards; the wait gives a wrong
        // pop-up time to appear.
        game.Click(Panel.milestoneCtrl.rewardMilestone._button);
        game.Seconds(1);
        Assert.False(Lobby.showRewardItemsPanel.active);
    }

    [Fact]
    public void APaidPackWhoseClaimFailedIsClaimedOnceAtTheNextLobbyLoad()
    {
        OpenFromHome();
        var cell = Cell(CostType.IAP);
        var gems = Amount(cell.packData.itemList, ResourceType.Gem);
        var before = GameDataManager.LoginData.gem;
        // A single fault fails the claim made right after the purchase and lets the one after the
        // restart through, hence the two claims counted at the end.
        network.FaultsLeft = 1;
        game.Click(cell.buyBtn);
        game.Until(() => network.Claims == 1 && !Lobby.LoadingPurchase.Node.Active);
        // The purchase is paid but not granted, so it has to stay on the pending list to survive
        // the restart.
        Assert.Single(PendingPurchases.All);

        game.Restart();
        game.Until(() => PendingPurchases.All.Count == 0, seconds: 15);
        game.Seconds(1);
        // The gems must arrive exactly once: with 80 before and 50 in the pack, 130 is right,
        // while 80 means a lost claim and 180 a double one.
        Assert.Equal(before + gems, game.SetUpProfile(new()).gem);
        Assert.Equal(2, network.Claims);
    }

    [Fact]
    public void OpeningTheShopIsTrackedWithinThePurchaseFlowUnderWay()
    {
        game.EnterLobby(stage: 1000003);
        // Set before the click, so that the event can be seen to carry this flow and not a new
        // one.
        KorinTracking.Instance.context_id_purchase_flow = "flow before the shop";
        game.Click(HomeButtons.DailyDiscount);
        game.Until(() => Panel.active);
        var entered = ((LocalAnalytics)GameOptions.Current.Analytics)
            .Events.Where(e => e.Name == "client_enter_shop")
            .Select(e => e.Parameters.ToDictionary(p => p.Name, p => $"{p.Value}"))
            .Last();
        Assert.Equal(("DailyDiscount", "flow before the shop"), (entered["shop_id"], entered["context_id"]));
    }

    [Fact]
    public void AMilestoneThatGivesAPieceOfEquipmentShowsThePieceAndAnotherShowsItsTooltip()
    {
        OpenFromHome();
        var milestones = DailyDiscountPanel.Offer!.totalDaysPurchase;
        // A tap on a completed milestone claims it, so none may be completed if the taps below are
        // to show information.
        Assert.All(milestones, milestone => Assert.NotEqual(TaskStatus.Completed, milestone.status));
        // The panel's own offer is changed in memory, so LoadUI is enough to redraw it.
        milestones[1].itemList[0] = new()
        {
            type = ResourceType.Equipment,
            itemId = 1110000,
            itemType = EquipmentType.Weapon,
            currentRarity = Rarity.Normal,
            name = "Test Rifle",
            baseDatas = [new() { type = StatType.BulletDamage, value = 12 }],
        };
        Panel.LoadUI();
        game.Seconds(0.1f);
        var cells = Panel.milestoneCtrl.rewardsHolder.Children.Select(child => child.Find<BasicItem>()!).ToList();

        game.Click(cells[0]._button);
        game.Seconds(0.5f);
        Assert.True(Lobby.blockInfo.Node.Active);
        Assert.False(Panel.eqptPopup!.Node.Active);

        game.Click(cells[1]._button);
        game.Until(() => Panel.eqptPopup.Node.Active);
    }

    /// <summary>
    /// Adds up repeated entries of one type; a type that is not listed gives 0.
    /// </summary>
    private static int Amount(IEnumerable<BaseRewardData> rewards, ResourceType type) =>
        rewards.Where(reward => reward.type == type).Sum(reward => reward.value);
}
