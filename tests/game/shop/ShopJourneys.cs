/*
 * Walks a player through the shop by clicking its controls, and checks the balances, pop-ups and
 * badges that follow. Each test opens the shop with the balances it needs, through the helpers
 * that pass on to ShopDriving. Rewards must be collected before the next click, because their
 * pop-up comes up after a purchase. Some tests restart the game to see what lasts. Unless
 * Store.Answer is set, the test answers the store's own prompt by a click.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The shop as a player reaches and uses it, against the real backend.</summary>
public sealed class ShopJourneys : IDisposable
{
    private readonly Playthrough game = new();

    private static LoginData Profile => GameDataManager.LoginData;

    private static ShopPanel Shop => ShopDriving.Shop;

    public void Dispose() => game.Dispose();

    private void OpenShop(int gems = 0, int gold = 0, int silverKeys = 0) => game.OpenShop(gems, gold, silverKeys);

    private void ClickInShop(string name) => game.ClickInShop(name);

    private void CollectRewards() => game.Click("rewards_collect");

    [Fact]
    public void FreeAdGoldAndGemItemsAreBoughtAndEverySectionIsFilled()
    {
        game.TurnDownTheSuperCardAfterAds();
        OpenShop(gems: 500, gold: 3000);
        // The type's name is the failure message, so a missing section can be told from the
        // others.
        foreach (
            var section in new ShopPack[]
            {
                Shop._chapterPack,
                Shop._dailyPack,
                Shop._eventSuppliesPack,
                Shop._sGradeSuppliesPack,
                Shop._supplyCratePack,
                Shop._gemPack,
                Shop._goldPack,
            }
        )
            Assert.True(section.Node.Active, section.GetType().Name);
        Assert.Equal(
            NotificationType.Default,
            TitleScreenController.instance.bottomTabGroup.GetBottomTabByIndex(0).NotificationType
        );

        // The chapter packs open on the last chapter's, and the arrow goes back a page.
        var chapters = Shop._chapterPack;
        bool Shown(int page) => chapters._chapterPackItems[page].Node.ActiveInHierarchy;
        // The last page has index 9, and no arrow leads on from it.
        Assert.Equal((9, false, true), (chapters.CurrentItem, chapters.rightBtn.Active, Shown(9)));
        ClickInShop("chapter_left");
        Assert.Equal((8, true, true, false), (chapters.CurrentItem, chapters.rightBtn.Active, Shown(8), Shown(9)));

        // What the lobby gives on arrival comes on top of the balances set up.
        var (gems, gold) = (Profile.gem, Profile.gold);
        ClickInShop("daily_buy_1");
        CollectRewards();
        Assert.Equal(gold + 800, Profile.gold);

        ClickInShop("daily_buy_0");
        // The advert must have closed and the reward must be up, as the advert plays for a few
        // seconds.
        game.Until(
            () => Driver.Reachable("ad_cancel") is null && Driver.Reachable("rewards_collect") is not null,
            seconds: 8
        );
        CollectRewards();
        // The advert's item gives 20 gems. The 290 below leaves ten seconds for the time that has
        // passed since.
        Assert.Equal(gems + 20, Profile.gem);
        // The gems-for-ad item waits five minutes before it can be watched again.
        Assert.True(ShopPriceValue.SecondsOfCooldown() > 290);

        ClickInShop("daily_buy_2");
        game.Click("daily_confirm_buy");
        CollectRewards();
        // This item costs 2400 gold and asks for confirmation first. From 3000 gold, the steps so
        // far would leave 3000 + 800 - 2400 = 1400.
        Assert.Equal(gold + 800 - 2400, Profile.gold);

        ClickInShop("goldpack_buy_2");
        CollectRewards();
        // 100 gems buy 12000 gold, so the gems end at 80 below what they were before this test's
        // purchases.
        Assert.Equal((gems + 20 - 100, gold + 800 - 2400 + 12000), (Profile.gem, Profile.gold));
    }

    [Fact]
    public void CratesOpenByKeyAndByAdAndTenSuppliesAreRevealedSkippedAndListed()
    {
        game.TurnDownTheSuperCardAfterAds();
        OpenShop(gems: 3000, silverKeys: 1);
        ClickInShop("officer_crate_key");
        game.Click("open_pack_continue");
        game.Until(() => !TitleScreenController.instance.Get<ShopOpenPackPanel>().Node.Active);
        // The key buys exactly one piece of equipment and is used up.
        Assert.Single(Profile.equipmentDataResponse.equipmentDatas);
        Assert.Equal(0, Profile.silverKey);

        ClickInShop("officer_crate_ad");
        // The panel opens only after the advert, hence the longer wait.
        game.Until(() => TitleScreenController.instance.Get<ShopOpenPackPanel>().Node.Active, seconds: 8);
        game.Click("open_pack_continue");

        ClickInShop("s_supplies_x10");
        var reveal = TitleScreenController.instance.Get<ShopOpenPackPanel>();
        game.Until(() => reveal.Node.Active);
        Assert.Equal(10, reveal.Rewards.Count);
        // The first click starts the reveal of the ten rewards, and the skip goes to the list of
        // them all.
        game.Click("open_pack_continue");
        game.Click("open_pack_skip");
        var received = TitleScreenController.instance.Get<ShopPackReceivedPanel>();
        // The cells appear one after another, so the list is closed only once the last is shown.
        game.Until(() => received._items.All(cell => cell.Node.Active));
        game.Click("pack_received_close");
        // Only the ten supplies cost gems: 3000 - 2700 = 300. The key and the advert paid for the
        // crates.
        Assert.Equal(300, Profile.gem);
    }

    [Fact]
    public void AShortfallOpensTheInsufficientPopUpFromTheShopAndFromTheEnergyPanel()
    {
        OpenShop(gems: 40);
        ClickInShop("s_supplies_x1");
        var popup = TitleScreenController.instance.Get<ShopInsufficientPopup>();
        game.Until(() => popup.Node.Active);
        // The pop-up shows what is missing, not the price: 300 - 40 = 260.
        Assert.Equal("x260", popup.amountTxt.Text);
        game.Click("insufficient_go");
        // Following the pop-up's button spends nothing.
        Assert.Equal(40, Profile.gem);

        // Leaving the shop before a first purchase offers its gift.
        game.Click("tab_battle");
        game.Until(() => Driver.Reachable("first_purchase_browse") is not null);
        // Before a purchase the gift only leads to the shop; there is nothing to claim.
        Assert.Null(Driver.Reachable("first_purchase_claim"));
        game.Click("close");
        game.Click("energy");
        game.Click("energy_for_gems");
        game.Until(() => popup.Node.Active);
        // The same pop-up serves the energy panel, where the price is 100 and 60 are missing.
        Assert.Equal("x60", popup.amountTxt.Text);
    }

    [Fact]
    public void AGemPackIsBoughtThroughTheStoreOnceAndACancelOrFailureGrantsNothing()
    {
        OpenShop();
        var overlay = TitleScreenController.instance.LoadingPurchase;
        // Both answers must close the overlay and leave the balance alone, or the shop would stay
        // blocked for the purchase below.
        foreach (var answer in new[] { "store_cancel", "store_fail" })
        {
            ClickInShop("gempack_buy_0");
            game.Click(answer);
            game.Until(() => !overlay.Node.Active);
            Assert.Equal(0, Profile.gem);
        }

        ClickInShop("gempack_buy_0");
        game.Click("store_buy");
        CollectRewards();
        game.Until(() => !overlay.Node.Active);
        Assert.Equal(120, Profile.gem);
        // A settled claim leaves nothing behind to be claimed again at the next load.
        Assert.Empty(PendingPurchases.All);
        game.Restart();
        game.ReachHome();
        // Time for a wrong repeat of the claim to show up before the balance is checked.
        game.Seconds(3);
        Assert.Equal(120, Profile.gem);
        Assert.DoesNotContain(
            game.Entries,
            entry => entry.Message.Contains("signature") || entry.Message.Contains("Payload")
        );
    }

    [Fact]
    public void TheFirstPurchaseGiftOffersTheShopBeforeAPurchaseAndItsClaimOnceAfter()
    {
        OpenShop();
        var home = TitleScreenController.instance.mainGameUI;
        // The gift can already be shown, but its badge stays dark because nothing can be claimed
        // yet.
        Assert.True(FirstPurchaseGift.CanShow);
        Assert.False(home.dots[HomeButtons.FirstPurchase].Active);
        game.Store.Answer = true;
        ClickInShop("gempack_buy_0");
        CollectRewards();
        // The purchase's own profile lights the gift's badge, before the home screen refreshes.
        Assert.True(home.dots[HomeButtons.FirstPurchase].Active);

        // Back home from the shop, past the offer that the purchase armed there, the gift offers its claim.
        game.Click("tab_battle");
        game.Seconds(2);
        game.PastArrivals(() => Driver.Reachable("first_purchase_claim") is not null);
        Assert.Null(Driver.Reachable("first_purchase_browse"));
        game.Click("first_purchase_claim");
        CollectRewards();
        // 120 from the pack and 300 from the gift.
        Assert.Equal(120 + 300, Profile.gem);
        // Once claimed, the gift is gone from the home screen, and the restart below shows that
        // this is remembered.
        Assert.False(FirstPurchaseGift.CanShow);
        Assert.False(home.Button(HomeButtons.FirstPurchase).Active);

        game.Restart();
        game.ReachHome();
        game.Seconds(2);
        Assert.False(FirstPurchaseGift.CanShow);
    }

    [Fact]
    public void AGiftThatWaitsForItsClaimLightsItsBadgeAfterARestart()
    {
        OpenShop();
        game.Store.Answer = true;
        ClickInShop("gempack_buy_0");
        CollectRewards();
        // Restarts with the gift unclaimed, so the badge has to come from the stored profile and
        // not from the purchase itself.
        game.Restart();
        game.ReachHome();
        game.Until(() => FirstPurchaseGift.CanShow);
        game.Seconds(1);
        // The home screen is fetched only now, since one taken before the restart would belong to
        // the old lobby.
        Assert.True(TitleScreenController.instance.mainGameUI.dots[HomeButtons.FirstPurchase].Active);
    }
}
