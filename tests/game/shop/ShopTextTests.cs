/*
 * Walks the shop and its pop-ups in one language after another and gathers the labels whose text
 * does not fit. A local function waits, scans what is visible and adds each clipped text with the
 * name of its place to one list. The steps share one game and build on each other: pop-ups are
 * hidden before the next opens, and a purchase near the end changes what the gift panel shows.
 */
using quon.TitleScreen;
using quon.UI;

namespace quon.Tests;

/// <summary>The shop's sections and pop-ups, as they read in each language.</summary>
public sealed class ShopTextTests : IDisposable
{
    private readonly Playthrough game = new();

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void NoTextOfTheShopIsClipped(string language)
    {
        game.OpenShop(gems: 3000, silverKeys: 1);
        CorvaleLocalization.SetLanguage(language);
        var shop = ShopDriving.Shop;
        // The language changes after the shop has opened, so the shop is loaded again before its
        // labels are read.
        shop.OnLoadShop();
        List<string> clipped = [];
        // Scans every visible label, not just those of the named screen, so a pop-up left open
        // would be reported under the next name too. The wait comes first to let the screen
        // settle.
        void Look(string where)
        {
            game.Seconds(0.7f);
            clipped.AddRange(
                Ui.Visible<Label>().Where(label => label.IsClipped).Select(label => $"{where}: {label.Text}")
            );
        }
        Look("shop");

        var insufficient = Lobby.Get<ShopInsufficientPopup>();
        insufficient.SetData(CostType.Gem, 50000);
        Look("insufficient gems");
        insufficient.SetData(new ResourceData { type = ResourceType.Design, value = 40 });
        Look("insufficient designs");
        insufficient.Hide();

        var confirm = Lobby.Get<ShopDailyConfirmPopup>();
        // The confirmation opens for the items that are paid for.
        foreach (
            var cell in shop._dailyPack.cells.Where(cell =>
                cell.Node.Active && cell.data.price[0].priceType is CostType.Gold or CostType.Gem or CostType.Key
            )
        )
        {
            // The callback does nothing because only the text is under test, and no item is bought
            // here.
            confirm.SetData(cell.data, _ => { });
            Look($"daily {cell.data.packId}");
            confirm.Hide();
        }

        game.ClickInShop("officer_crate_key");
        // The reveal starts with its item inactive, so scanning before the item appears would miss
        // the item's labels.
        game.Until(() => Lobby.Get<ShopOpenPackPanel>().item.Node.Active);
        Look("crate reveal");
        game.Click("open_pack_continue");
        game.ClickInShop("s_supplies_x10");
        game.Until(() => Lobby.Get<ShopOpenPackPanel>().item.Node.Active);
        game.Click("open_pack_skip");
        Look("pack received");
        game.Click("pack_received_close");

        var gift = Lobby.Get<FirstPurchaseGiftPanel>();
        gift.Show();
        Look("first purchase");
        gift.Hide();
        // The gift panel is read twice, before and after a completed purchase, because its claim
        // state has texts of its own.
        game.Store.Answer = true;
        game.ClickInShop("gempack_buy_0");
        game.Click("rewards_collect");
        gift.Show();
        Look("first purchase claim");
        // Asserting once at the end lets a failure list the clipped texts of all the places
        // together.
        Assert.Empty(clipped);
    }
}
