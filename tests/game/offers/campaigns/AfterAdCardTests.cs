/*
 * Buys a pack that costs an ad in the discount shop, collects its reward and waits for the super
 * card to open over the shop. What lies in front is judged by which controls can be reached: the
 * card's buy button can, the shop's close button cannot. Closing the card must leave the shop open
 * and within reach again.
 */
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;

namespace quon.Tests.Offers;

/// <summary>The super card offered after an ad comes in front of the pop-up in which the ad was watched.</summary>
public sealed class AfterAdCardTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSuperCardAfterAnAdInTheDiscountShopCanBeReachedAndClosedBackToTheShop()
    {
        game.EnterLobby(stage: 1000003);
        game.Click(HomeButtons.DailyDiscount);
        var discounts = Lobby.Get<DailyDiscountPanel>();
        game.Until(() => discounts.active && discounts.packsHolder.Children.Count > 0);
        // First throws when the shop lists no pack that is paid by an ad and has a buy limit above
        // zero, so the test cannot pass without making the purchase.
        var adPack = discounts
            .packsHolder.Children.Select(child => child.Find<PackDiscountUIController>()!)
            .First(cell => cell.packData.packPrice.priceType == CostType.Ads && cell.packData.packPrice.buyLimit > 0);

        game.Click(adPack.buyBtn);
        var cards = Lobby.Get<MonthlyCardPanel>();
        game.Until(() => Lobby.showRewardItemsPanel.active);
        game.Click("rewards_collect");
        game.Until(() => cards.active, what: "the super card after the ad");
        game.Seconds(0.5f);

        bool Reachable(Control control) => Ui.ReachableControls().Any(found => found.Control == control);
        Assert.False(cards._monthlyCardItem.Active);
        Assert.True(Reachable(cards.super.buyBtn), "the super card's buy button");
        Assert.False(Reachable(discounts.closeButton!));
        game.Click(cards.closeButton!);
        Assert.True(discounts.active);
        Assert.True(Reachable(discounts.closeButton!));
    }
}
