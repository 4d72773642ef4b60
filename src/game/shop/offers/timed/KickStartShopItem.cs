using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The kick-start pack as a page of the shop's chapter packs: fetched once a lobby visit, sold for money, and gone once
/// claimed. The section reads <see cref="haveEvent"/> to give it a page.
/// </summary>
public sealed class KickStartShopItem : Behaviour
{
    private const float FetchDelay = 0.2f;
    private const int OriginalPriceFactor = 6;

    public required Label nameTxt;
    public required Label discountValueTxt;
    public required Label priceTxt;
    public required Label originPrice;
    public required Button buyBtn;
    public required List<BasicItem> _rewardItems;

    private bool fetched;

    public List<KickStartShopData>? currentData { get; private set; }

    /// <summary>An offer is live.</summary>
    public bool haveEvent { get; private set; }

    /// <summary>Runs when the page comes or goes, so that the section can give it its place.</summary>
    public Action? changed { get; set; }

    /// <summary>A price six times the pack's, as the store writes amounts, without trailing zeros.</summary>
    public static string Comparison(decimal price, string symbol)
    {
        var text = IAPManager.Trimmed(price * OriginalPriceFactor);
        return symbol == "Unknown" ? text : $"{text} {symbol}";
    }

    public void GetData() =>
        Protocol_Set.Protocol_GetKSShop_Request(
            TitleScreenController.instance.WhileHere<KickStartShopDataResponse>(reply =>
            {
                if (reply.data is not [var offer, ..])
                {
                    NotLive();
                    return;
                }
                (haveEvent, currentData) = (true, reply.data);
                var store = IAPManager.instance;
                priceTxt.Text = store.FindIapPack_Price(offer.PackId);
                originPrice.Text = Comparison(store.FindIapPack_PriceValue(offer.PackId), store.isoCurrencySymbol);
                FirstPurchaseGiftPanel.Fill(_rewardItems, [.. offer.ItemList.Where(reward => reward.value > 0)]);
                changed?.Invoke();
            }),
            () =>
            {
                if (TitleScreenController.instance.OrNull() is not null)
                    NotLive();
            }
        );

    public void OnBuyPack()
    {
        if (currentData is not [var offer, ..])
            return;
        var lobby = TitleScreenController.instance;
        lobby.LoadingPurchase.Show();
        var packId = offer.PackId;
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, content) =>
            {
                if (!KorinTracking.Instance.Track_Store_Answer($"{packId}", success, content))
                {
                    TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                    return;
                }
                var (done, fail) = IAPManager.instance.Settling<KickStartShopClaimDataResponse>(
                    TitleScreenController.instance.WhileHere<KickStartShopClaimDataResponse>(ClaimReward),
                    () => TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyKSShop_Request(done, fail);
            }
        );
        if (!taken)
            lobby.LoadingPurchase.Hide();
    }

    public void ClaimReward(KickStartShopClaimDataResponse reply) => Claimed(reply.data);

    /// <summary>
    /// What a claim does in the lobby, also one made at a later lobby load: the page goes for the rest of the visit, even
    /// when it was fetched before the claim.
    /// </summary>
    public static void Claimed(OfferClaim claim)
    {
        var lobby = TitleScreenController.instance;
        lobby.Find<ShopPanel>()?._chapterPack.kickStartShop?.NotLive();
        if (claim.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        lobby.Find<ShopPanel>()?.OnLoadShop();
        lobby.showRewardItemsPanel.SetData(claim.Items, "KickStartShop");
        lobby.LoadingPurchase.Hide();
        lobby.header.UpdateResources();
    }

    /// <summary>Binds the page and fetches its offer a moment later, once a lobby visit; its section calls it at its start.</summary>
    public void Begin(Behaviour section)
    {
        if (fetched)
            return;
        fetched = true;
        buyBtn.AddListener(OnBuyPack);
        Tween.Call(section, FetchDelay, GetData).RealTime();
    }

    private void NotLive()
    {
        haveEvent = false;
        Node.Active = false;
        changed?.Invoke();
    }

    public static KickStartShopItem Build() =>
        new Image("Shop/chapter_pack")
            .Named("kick_start_shop")
            .Sized(ShopChapterPackItem.Width, 560)
            .Pad(28)
            .With(
                new Column(20)
                    .FillWidth()
                    .With(
                        Theme.Text("kick_start_shop_name", TextStyles.Title).FillWidth().As(out var name),
                        Theme.Text("kick_start_shop_note", TextStyles.Normal).FillWidth().As(out var note),
                        Theme.ItemGrid(ShopChapterPackItem.RewardCells, ShopChapterPackItem.RewardCells, out var cells),
                        Theme.BuyRow("kick_start_shop_buy", out var original, out var cost, out var buy)
                    )
            )
            .Attach(
                new KickStartShopItem
                {
                    nameTxt = name,
                    discountValueTxt = note,
                    priceTxt = cost,
                    originPrice = original,
                    buyBtn = buy,
                    _rewardItems = cells,
                }
            );
}
