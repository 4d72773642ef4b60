/*
 * Photographs the shop for a player with gems, gold and keys, from its sections down to its
 * purchases. The sections come first by scrolling, then the pop-ups, then a gem purchase cancelled
 * at the store, and last the crates that are really opened. Each purchase scrolls its button into
 * view before clicking it.
 */
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>The shop's sections, its pop-ups, the store's dialog and the crate reveal.</summary>
    private void Shop()
    {
        ArriveAs(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Gems = 3000,
                Gold = 5000,
                SilverKeys = 2,
            }
        );
        game.Click("tab_shop");
        var shop = Lobby.Get<ShopPanel>();
        // The shop's content comes with a response, so the picture waits for it.
        game.Until(() => shop.shopDataResponse is not null);
        Shoot("shop");
        foreach (
            var (name, section) in new[]
            {
                ("shop_daily", ScreenType.DailyShop),
                ("shop_crates", ScreenType.SupplyCrateShop),
                ("shop_gems", ScreenType.GemPackShop),
            }
        )
        {
            shop.ScrollToPosition(section);
            Shoot(name);
        }
        // A fraction of the scroll range rather than a named section, used again below to reach
        // the supplies button.
        shop.scrollbar = 0.45f;
        Shoot("shop_supplies");
        // Asks for 5000 gems where the profile has 3000, so the shortage shown is a real one.
        Popup(
            "insufficient",
            Lobby.Get<ShopInsufficientPopup>(),
            () => Lobby.Get<ShopInsufficientPopup>().SetData(CostType.Gem, 5000)
        );
        // The confirm action does nothing, so this pop-up cannot buy the fourth daily item.
        var daily = shop._dailyPack.cells[3];
        Popup(
            "daily_confirm",
            Lobby.Get<ShopDailyConfirmPopup>(),
            () => Lobby.Get<ShopDailyConfirmPopup>().SetData(daily.data, _ => { })
        );
        shop.ScrollToPosition(ScreenType.GemPackShop);
        game.Click("gempack_buy_0");
        ShootThenClick("store", "store_cancel");
        shop.ScrollToPosition(ScreenType.SupplyCrateShop);
        game.Click("officer_crate_key");
        game.Until(() => Lobby.Get<ShopOpenPackPanel>().item.Node.Active);
        ShootThenClick("crate_reveal", "open_pack_continue");
        shop.scrollbar = 0.45f;
        game.Click("s_supplies_x10");
        game.Click("open_pack_skip");
        ShootThenClick("pack_received", "pack_received_close");
        Popup("first_purchase", Lobby.Get<FirstPurchaseGiftPanel>());
    }
}
