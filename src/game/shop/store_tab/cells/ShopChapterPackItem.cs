/*
 * Shows a chapter's pack and sells it through the platform store instead of for keys, gems or
 * gold. SetData fills the prices and reward cells from the catalogue item, while the name and
 * picture come separately through SetUI. A press runs OnBuyPack, which hands the cell to
 * ShopPackPurchase; that class buys, claims the goods and calls back OnUpdateBuy with the reply.
 */
using quon.Equipment;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>A chapter's pack of goods, for real money, with what it would cost bought piece by piece struck out.</summary>
public sealed class ShopChapterPackItem : ShopItem
{
    public const int RewardCells = 4;
    public const float Width = 1000;
    private const int OriginalPriceFactor = 6;

    public required Button _button;
    public required Image bg;
    public required Label packName;
    public required Label price;
    public required Label originPrice;
    public required List<BasicItem> _rewardItems;
    public int packId;

    public static ShopChapterPackItem Build() =>
        new Image("Shop/chapter_pack")
            .Named("chapter_pack")
            .Sized(Width, 560)
            .Pad(28)
            .As(out var ground)
            .With(
                new Column(20)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Title).FillWidth().As(out var name),
                        Theme.ItemGrid(RewardCells, RewardCells, out var cells),
                        Theme.BuyRow("chapter_buy", out var original, out var cost, out var button)
                    )
            )
            .Attach(
                new ShopChapterPackItem
                {
                    _button = button,
                    bg = ground,
                    packName = name,
                    price = cost,
                    originPrice = original,
                    _rewardItems = cells,
                }
            );

    public override PriceData? GetPrice(List<PriceData> prices) => prices.FirstOrDefault();

    public override void SetData(GroupItemData item, GroupData group)
    {
        // Must run first: it stores the item and sets priceData through GetPrice, which OnBuyPack
        // later needs.
        base.SetData(item, group);
        packId = item.packId;
        var store = IAPManager.instance;
        price.Text = store.FindIapPack_Price(packId);
        // The struck-out price is not summed from the goods but is six times the store's price, so
        // 4.99 gives 29.94.
        var original = IAPManager.Trimmed(store.FindIapPack_PriceValue(packId) * OriginalPriceFactor);
        originPrice.Text = store.isoCurrencySymbol == "Unknown" ? original : $"{original} {store.isoCurrencySymbol}";
        // Empty rewards are dropped before cells are assigned, so no gap shows: values 10, 0 and 5
        // fill the first two cells and switch off the other two. Rewards past the fourth get no
        // cell.
        var rewards = item.rewards.Where(reward => reward.value > 0).ToList();
        for (var index = 0; index < _rewardItems.Count; index++)
        {
            var cell = _rewardItems[index];
            cell.Node.Active = index < rewards.Count;
            if (index >= rewards.Count)
                continue;
            ShopRewards.Show(cell, rewards[index]);
            cell.ActiveShowInforReward(rewards[index]);
        }
    }

    /// <summary>
    /// A null picture keeps the current background.
    /// </summary>
    public void SetUI(Sprite? picture, string name) => (bg.Sprite, packName.Text) = (picture ?? bg.Sprite, name);

    public override void OnBuyPack()
    {
        TrackClick(priceData);
        // The base method is not called, as its balance check covers only keys, gems and gold.
        // Without a price option just the click is recorded.
        if (priceData is { } storePrice)
            ShopPackPurchase.Buy(this, storePrice, OnUpdateBuy);
    }

    public void OnUpdateBuy(BuyPackDataResponse reply)
    {
        Lobby.showRewardItemsPanel.SetData(reply.data.rewards, "ChapterPack");
        if (reply.data.userData is not { } profile)
            return;
        // The new profile is loaded before the header and the shop are redrawn, so that both
        // follow the purchase.
        GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        ShopPanel.Reload();
        Lobby.LoadingPurchase.Hide();
        TrackAcquired(priceData);
    }

    protected override void OnStart() => _button.AddListener(OnBuyPack);
}
