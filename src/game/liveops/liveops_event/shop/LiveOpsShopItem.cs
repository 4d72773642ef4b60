/*
 * Draws one pack and carries out its purchase. The shop's SelectTab builds the cell, calls SetData
 * and then sets index. A click on the ad button runs RewardVideoClick and one on the price runs
 * IAPClick; both send the same claim request and end in OnUpdateBuy. That method redraws this
 * cell, passes the new event to the panel, and shows the rewards and the profile.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.LiveOpsLottery;
using quon.Utilities;

namespace quon.UI.LiveOps.Shop;

/// <summary>One pack of the event's shop: its contents, its value badge and the purchases left.</summary>
public sealed class LiveOpsShopItem : Behaviour
{
    /// <summary>
    /// Also the most rewards a cell can show; InitBasicItem does not draw any beyond the third.
    /// </summary>
    private const int ContentCells = 3;

    public required List<BasicItem> items;
    public required Label chancesLeft;
    public required Label discountValue;
    public required Button videoRewardBtn;
    public required Button buyBtn;
    public required Label price;
    public required Widget tick;
    public required Widget discount;

    /// <summary>
    /// Filled by SetData from the pack on display, and read again when a purchase is claimed or
    /// tracked, so it has to match what the player sees.
    /// </summary>
    public int packId;
    /// <summary>
    /// Place of the pack in the event's full shop list. SetData does not touch it; the shop sets it
    /// right after.
    /// </summary>
    public int index;
    public string item_group_id = "";
    public float priceUSD;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public static LiveOpsShopItem Build()
    {
        // The reward cells are made once and hidden; InitBasicItem turns on as many as the pack
        // needs, so a cell can be reused for another pack.
        List<BasicItem> cells = [.. Enumerable.Range(0, ContentCells).Select(_ => BasicItem.Build(140))];
        var cell = Theme
            .CreamPanel()
            .FillWidth()
            .Hidden()
            .With(
                new Row(16)
                    .FillWidth()
                    .With(
                        new Row(8).Grow().With(cells.Select(item => item._button.Hidden())),
                        new Column(8)
                            .Wide(250)
                            .With(
                                new Label("", TextStyles.Ink).As(out var chances),
                                Theme
                                    .Button(
                                        Tone.Green,
                                        new Row(8).With(
                                            Theme.Icon("ad", 56),
                                            Theme.Text("liveops_free", TextStyles.Normal)
                                        )
                                    )
                                    .Named("liveops_shop_ad")
                                    .Hidden()
                                    .As(out var ad),
                                Theme
                                    .Button(Tone.Yellow, new Label("", TextStyles.Normal).As(out var storePrice))
                                    .Named("liveops_shop_buy")
                                    .Hidden()
                                    .As(out var buy),
                                Theme.Icon("check", 90).Hidden().As(out var soldOut)
                            )
                    ),
                Theme
                    .Rounded(Palette.Red)
                    .Pad(18, 6)
                    .Floating()
                    // In the corner, not over it: the list cuts off what stands out of its rows.
                    .At(Anchor.TopLeft)
                    .Hidden()
                    .As(out var badge)
                    .With(new Label("", TextStyles.Small).As(out var value))
            );
        // Both buttons, the tick and the badge were built hidden, so the cell offers nothing to
        // buy until SetData has decided which of them apply.
        return cell.Attach(
            new LiveOpsShopItem
            {
                items = cells,
                chancesLeft = chances,
                discountValue = value,
                videoRewardBtn = ad,
                buyBtn = buy,
                price = storePrice,
                tick = soldOut,
                discount = badge,
            }
        );
    }

    public void SetData(LiveOpsShopData pack)
    {
        // A discount of -1 means no badge. The text below is still written then, but it sits
        // inside the hidden badge.
        discount.Active = pack.PackDiscountValue != -1;
        discountValue.Text = $"{pack.PackDiscountValue}% " + CorvaleLocalization.GetCurrentLocalizedText("value_badge");
        var left = pack.PackPurchaseChance;
        // From here the purchases left choose what shows. At 0 or less, only the tick appears. At
        // 2, the count appears with one button: the ad button for a free or ad pack, the price
        // button for a store pack.
        tick.Active = left <= 0;
        chancesLeft.Active = left > 0;
        chancesLeft.Text = $"{left} Chances Left";
        // The type pattern is matched as a whole before the count is applied, so a free pack
        // without purchases left hides the button as well.
        videoRewardBtn.Active = pack.PackPrice.priceType is CostType.Free or CostType.Ads && left > 0;
        buyBtn.Active = pack.PackPrice.priceType == CostType.IAP && left > 0;
        // The store is asked for a price only when the pack is sold there; other packs leave the
        // old text on the hidden buy button.
        if (pack.PackPrice.priceType == CostType.IAP)
            price.Text = IAPManager.instance.FindIapPack_Price(pack.PackId);
        (packId, item_group_id, priceUSD) = (pack.PackId, pack.TabName, pack.PackPrice.priceValue);
        InitBasicItem(pack.Items);
    }

    public void InitBasicItem(List<BaseRewardData> rewards)
    {
        // Walks the cells, not the rewards: a pack with two rewards fills two cells and hides the
        // third, which may still hold another pack's item.
        for (var k = 0; k < items.Count; k++)
        {
            items[k]._button.Active = k < rewards.Count;
            if (k >= rewards.Count)
                continue;
            items[k].SetData(rewards[k], activeOnSetData: true, callback: null, isRandomTechPart: true);
            items[k].ActiveShowInforReward(rewards[k]);
        }
    }

    /// <summary>An ad pays for the pack; a failed grant is asked for once more.</summary>
    public void RewardVideoClick() =>
        AdsManager.instance.ShowRewardAds(
            () =>
                Protocol_Set.Protocol_LiveOpsShopIAP_Request(
                    packId,
                    EventId,
                    Lobby.WhileHere<RewardMissionLiveOps>(OnUpdateBuy),
                    fail: () =>
                        Protocol_Set.Protocol_LiveOpsShopIAP_Request(
                            packId,
                            EventId,
                            Lobby.WhileHere<RewardMissionLiveOps>(OnUpdateBuy)
                        )
                ),
            "BuyLiveOpsShopItemRewardVideo"
        );

    public void OnUpdateBuy(RewardMissionLiveOps reply)
    {
        // Sent before SetData below can replace packId, the group and the price, so it reports the
        // pack that was bought. Ad packs pass through here as well.
        KorinTracking.Instance.Track_Client_IAP_Create_Progress(
            $"{packId}",
            item_group_id,
            0,
            priceUSD,
            "success",
            "",
            ""
        );
        // Redraws this cell from the reply, for example from 2 purchases left to 1. LoadData below
        // refreshes the shop's list and dots but not its cells, so without this the old count
        // would stay. If the new list is too short for index, the cell is left as it is.
        if (reply.data.live_ops_event.LiveOpsShop.ElementAtOrDefault(index) is { } pack)
            SetData(pack);
        // With no running event in the lobby this is skipped, while the rewards and the profile
        // below are still shown.
        LiveOpsLobby.currentLiveOps?.LoadData(reply.data.live_ops_event, reloadMission: true);
        Lobby.showRewardItemsPanel.SetData(reply.data.item_list, $"ShopLiveOps_{packId}");
        if (reply.data.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        Lobby.header.UpdateResources();
        // Ends the overlay that IAPClick raised; an ad purchase arrives here too.
        Lobby.LoadingPurchase.Hide();
    }

    /// <summary>Buys the pack in the store, and claims it; a claim that gets no answer is made at the next lobby load.</summary>
    public void IAPClick()
    {
        // Raised before the store is called, so the overlay covers both the payment and the claim.
        // Each outcome has its own way to lower it: OnUpdateBuy, the failed claim, Buy when the
        // payment does not go through, or the check at the end.
        Lobby.LoadingPurchase.OnLoad();
        var taken = LiveOpsPurchases.Buy(
            packId,
            EventId,
            content =>
            {
                // Runs once the payment has gone through. Settling supplies the pair of callbacks
                // for the claim, so the request must be given these and not the plain handlers.
                var (success, fail) = IAPManager.instance.Settling<RewardMissionLiveOps>(
                    Lobby.WhileHere<RewardMissionLiveOps>(OnUpdateBuy),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_LiveOpsShopIAP_Request(packId, EventId, success, fail);
            }
        );
        // When another purchase is under way, Buy returns false and this one never starts, so the
        // overlay is lowered here.
        if (!taken)
            Lobby.LoadingPurchase.Hide();
    }

    protected override void OnStart()
    {
        // The listeners are added once, at start, and not in SetData, which runs again whenever
        // the cell is reused and would add them repeatedly.
        videoRewardBtn.AddListener(RewardVideoClick);
        buyBtn.AddListener(IAPClick);
    }

    /// <summary>
    /// Looked up at each use, so it follows the lobby's current panel; 0 when there is none.
    /// </summary>
    private static int EventId => LiveOpsLobby.currentLiveOps?.EventId ?? 0;
}
