/*
 * Registers the shop with the lobby, the battle and the store, and claims its purchases. Register
 * hands builders, openers, dots and claim handlers to the registries, which call them later, and
 * subscribes CreateServices to put the ads and purchase managers on nodes kept across scenes.
 * After the lobby loads, OnLobbyLoaded queries the first-purchase gift, and AfterLoadingScreen
 * loads the shop before it restores purchases. A chapter or gem pack left to claim goes through
 * ClaimShopPack, which sends it to the server and shows the rewards of the reply.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

public static class ShopContent
{
    public static void Register()
    {
        // This adds a handler on every call, so Register is meant to run once; CreateServices
        // itself checks for live managers and can be run again.
        BackendContent.CreatingServices += CreateServices;
        BattleShopOffers.Register();
        RegisterClaims();
        LobbyRegistry.Tab(BottomTabGroup.Shop, ShopPanel.Build);
        LobbyRegistry.Panel(ShopDailyConfirmPopup.Build);
        LobbyRegistry.Panel(ShopInsufficientPopup.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(ShopOpenPackPanel.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(ShopPackReceivedPanel.Build, LobbyLayer.Front);
        LobbyRegistry.Panel(FirstPurchaseGiftPanel.Build);
        LobbyRegistry.Screen(ScreenType.Shop, OpenShop);
        // These screens are sections of the one shop panel, so opening them only scrolls it. The
        // loop variable is new on each pass, so every lambda keeps its own section.
        foreach (var section in new[] { ScreenType.DailyShop, ScreenType.SupplyCrateShop, ScreenType.GemPackShop })
            LobbyRegistry.Screen(section, lobby => lobby.Get<ShopPanel>().ScrollToPosition(section));
        LobbyRegistry.ShopScroll(
            (lobby, scroll) =>
            {
                // Without a shop panel the scrollbar is dropped, not kept for a panel built later.
                if (lobby.Find<ShopPanel>() is { } shop)
                    shop.scrollbar = scroll;
            }
        );
        LobbyRegistry.TabDot(BottomTabGroup.Shop, ShopPanel.TabDot);
        // The first lambda is the condition: the shop must exist, accept input, have its data and
        // be visible in the hierarchy. The second then supplies the button that the tutorial
        // points at.
        LobbyRegistry.Step(
            TutorialStep.TargetShopCrate,
            lobby =>
                lobby.Find<ShopPanel>() is { interactable: true, shopDataResponse: not null } shop
                && shop.Node.ActiveInHierarchy,
            lobby => lobby.Get<ShopPanel>().GetKeyButtonForTutorial()
        );
        LobbyRegistry.Button("shopBtn", lobby => lobby.ShowpanelByType(ScreenType.Shop));
        LobbyRegistry.Button(
            "rewardBtn",
            lobby =>
            {
                // The press does nothing while the gift cannot be shown.
                if (FirstPurchaseGift.CanShow)
                    lobby.Get<FirstPurchaseGiftPanel>().Show();
            }
        );
        LobbyRegistry.Dot("rewardBtn", (_, lit) => lit(FirstPurchaseGift.HasClaim));
    }

    /// <summary>Once the lobby has the profile: the first-purchase gift, and after the loading screen the shop and what is left to claim.</summary>
    public static void OnLobbyLoaded(TitleScreenController lobby) => FirstPurchaseGift.Query(lobby);

    public static void AfterLoadingScreen(TitleScreenController lobby)
    {
        // A missing shop panel skips only the load; purchases are restored either way.
        lobby.Find<ShopPanel>()?.OnLoadShop();
        IAPManager.instance.RestorePurchase();
    }

    /// <summary>Selecting the tab shows the shop; before the tab opens in the tutorial, the shop still shows alone.</summary>
    private static void OpenShop(TitleScreenController lobby)
    {
        var shop = lobby.Get<ShopPanel>();
        if (!shop.Node.Active)
            shop.Show();
    }

    /// <summary>
    /// Creates the advertising manager and the purchase manager, which opens the store before the lobby; both outlive
    /// every scene.
    /// </summary>
    public static void CreateServices()
    {
        // The instance is null until the first manager is created, and a live one is left alone,
        // so a repeated call adds no second node.
        if (!AdsManager.instance.IsLive())
            Scenes.KeepAcrossScenes(new Node("Ads").With(new AdsManager()));
        if (!IAPManager.instance.IsLive())
            Scenes.KeepAcrossScenes(new Node("Purchases").With(new IAPManager()));
    }

    /// <summary>The shop's own packs. A restored purchase is claimed at the price that it was started at.</summary>
    private static void RegisterClaims()
    {
        // The second argument of Range is a count, not an end: this covers FirstChapterPack to
        // FirstChapterPack + 9, and the newbie pack makes eleven ids.
        IAPManager.RegisterClaim(
            [.. Enumerable.Range(ShopItemIds.FirstChapterPack, 10), ShopItemIds.NewbieChapterPack],
            (purchase, done) =>
                ClaimShopPack(purchase, PackageType.ChapterPack, "ChapterPack", hidesOverlay: true, done)
        );
        // Six ids, FirstGemPack to FirstGemPack + 5. With hidesOverlay false, the claim leaves the
        // purchase overlay as it is.
        IAPManager.RegisterClaim(
            Enumerable.Range(ShopItemIds.FirstGemPack, 6),
            (purchase, done) => ClaimShopPack(purchase, PackageType.GemPack, "ResourceShop", hidesOverlay: false, done)
        );
    }

    /// <summary>
    /// Both outcomes must call done: the success handler does so after the rewards, and the failure
    /// handler gets it through Finally.
    /// </summary>
    private static void ClaimShopPack(
        PendingPurchase purchase,
        PackageType group,
        string source,
        bool hidesOverlay,
        Action done
    )
    {
        // A claim can run with no lobby, so each use of it below is conditional; the profile is
        // still reloaded without one.
        var lobby = TitleScreenController.instance.OrNull();
        var (success, fail) = IAPManager.instance.Settling<BuyPackDataResponse>(
            purchase,
            reply =>
            {
                lobby?.showRewardItemsPanel.SetData(reply.data.rewards, source);
                if (reply.data.userData is { } profile)
                {
                    GameDataManager.Instance.ReloadLoginData(profile);
                    lobby?.header.UpdateResources();
                    ShopPanel.Reload();
                    if (hidesOverlay)
                        lobby?.LoadingPurchase.Hide();
                }
                done();
            },
            hidesOverlay ? () => lobby?.LoadingPurchase.Hide() : null
        );
        // The price id travels in the claim data saved with the purchase. A claim without that key
        // sends no price.
        PriceData? price = purchase.claim.TryGetValue(ShopPackPurchase.PriceKey, out var priceId)
            ? new() { dataId = priceId, priceType = CostType.IAP }
            : null;
        // An itemId of 0 means that the purchase carries none, and the id is then looked up from
        // the store product.
        Protocol_Set.Protocol_ShopBuy_Request(
            group,
            purchase.itemId != 0 ? purchase.itemId : IAPManager.instance.GetItemIDFromProductID(purchase.productId),
            price,
            success,
            Finally(fail, done)
        );
    }

    /// <summary>
    /// Joins the two actions into one, with the failure handled before done is told.
    /// </summary>
    private static Action Finally(Action fail, Action done) =>
        () =>
        {
            fail();
            done();
        };
}
