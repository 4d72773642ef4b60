/*
 * Drives the shop's pop-ups and its crate reveal through a running game and checks texts, active
 * nodes and the player's data. Each test opens the shop on the shared Playthrough first, since the
 * panels are then fetched from the title screen. The reveal test calls the panel's handlers
 * directly and moves game time between them, so its waits depend on each other. The purchase test
 * swaps in an attribution service that reports failure, then buys by clicking as a player would.
 */
using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The crate reveal's timing, and a purchase whose attribution check fails.</summary>
public sealed class ShopPopupTests : IDisposable
{
    private readonly Playthrough game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheInsufficientPopUpCountsWhatIsMissingAndNamesWhatToBuy()
    {
        game.OpenShop(gems: 320);
        var popup = TitleScreenController.instance.Get<ShopInsufficientPopup>();
        string[] Read() => [popup.nameTxt.Text, popup.insufficientTxt.Text, popup.amountTxt.Text, popup.packTxt.Text];

        // Only a price is counted against the balance: 500 asked with 320 held leaves 180 to name.
        // The resource cases below leave the amount out although their value is 3.
        popup.SetData(new PriceData { priceType = CostType.Gem, priceValue = 500 });
        Assert.Equal(["Not enough gems", "You need 180 Gems", "x180", "Buy gems"], Read());
        popup.SetData(new ResourceData { type = ResourceType.Key, value = 3 });
        Assert.Equal(["Key insufficient", "You need Key", "", "Buy Key"], Read());
        popup.SetData(new ResourceData { type = ResourceType.Design, value = 3 });
        Assert.Equal(["Design insufficient", "You need materials", "", "Buy Design"], Read());
        Assert.True(popup.bgDesign.Active);
    }

    [Fact]
    public void TapAndSkipWaitForASuperRewardAndASkipCancelsTheRevealThatWaits()
    {
        game.OpenShop();
        var panel = TitleScreenController.instance.Get<ShopOpenPackPanel>();
        BaseRewardData plain = new()
        {
            type = ResourceType.Gold,
            itemId = ItemIds.Gold,
            value = 5,
        };
        BaseRewardData super = new()
        {
            type = ResourceType.Equipment,
            itemId = 1110001,
            itemType = EquipmentType.Weapon,
            currentRarity = Rarity.Epic,
            supperReward = true,
            value = 1,
        };
        // The order matters: a super reward first tests the wait, the plain one tests a tap that
        // works, and the last super gives the skip a pending reveal to cancel.
        panel.SetData([super, plain, super], Rarity.Excellent);
        game.Seconds(1);
        panel.OnShowNextItem();
        Assert.False(panel.item.Node.Active);
        Assert.False(panel.skipBtn.Interactable);

        // With the second above this makes 3.7 seconds, by which the super reward must be shown
        // and taps count again. The plain item then needs only 0.7 seconds after its tap.
        game.Seconds(2.7f);
        Assert.True(panel.item.Node.Active);
        Assert.Equal(super.itemId, panel.item.Data?.itemId);
        panel.OnShowNextItem();
        game.Seconds(0.7f);
        Assert.Equal(ItemIds.Gold, panel.item.Data?.itemId);

        panel.OnShowNextItem();
        panel.OnSkip();
        // Four seconds outlast the 3.7 the first super reward was given, so a reveal still pending
        // after the skip would have had time to appear.
        game.Seconds(4);
        Assert.False(panel.Node.Active);
        Assert.True(TitleScreenController.instance.Get<ShopPackReceivedPanel>().Node.Active);
    }

    [Fact]
    public void APurchaseThatTheBackendValidatedSucceedsWhenTheAttributionCheckFails()
    {
        game.OpenShop();
        game.Store.Answer = true;
        // The options are copied with one member replaced, before the click, so the purchase meets
        // the failing service.
        GameOptions.Current = GameOptions.Current with { PurchaseAttribution = new FailingAttribution() };
        game.ClickInShop("gempack_buy_0");
        game.Click("rewards_collect");
        Assert.Equal(120, GameDataManager.LoginData.gem);
        // An empty list shows that the failed check did not leave the purchase waiting to be
        // claimed again.
        Assert.Empty(PendingPurchases.All);
    }

    private sealed class FailingAttribution : IPurchaseAttribution
    {
        public bool IsRunning => true;

        /// <summary>
        /// Calls failed before returning, so the caller gets its answer synchronously and finished
        /// is never called.
        /// </summary>
        public void ValidateAndLog(
            string publicKey,
            string signature,
            string purchaseData,
            string price,
            string currency,
            IReadOnlyDictionary<string, string> parameters,
            Action<string> finished,
            Action<string> failed
        ) => failed("The service could not reach its server.");
    }
}
