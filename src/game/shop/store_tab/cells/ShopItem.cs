using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>How a cell's shop-buy request handles a failure.</summary>
public enum ShopBuyFailure
{
    /// <summary>The error dialog shows the backend's message.</summary>
    ErrorPanel,

    /// <summary>The request is sent once more, then fails as <see cref="ErrorPanel"/>.</summary>
    RetryOnce,

    /// <summary>The purchase overlay is hidden and nothing is shown.</summary>
    HideOverlay,
}

/// <summary>A cell of the shop: one catalogue item with its price options, and the way it is bought.</summary>
public abstract class ShopItem : Behaviour
{
    public GroupData groupData = new();
    public GroupItemData data = new();
    protected PriceData? priceData;
    protected bool isNotEnoughResource;

    protected static TitleScreenController Lobby => TitleScreenController.instance;

    protected static LoginData Profile => GameDataManager.LoginData;

    /// <summary>True when the player cannot pay <see cref="priceData"/>; the shortfall has been shown.</summary>
    public virtual bool CheckPrice()
    {
        if (priceData is null)
            return false;
        switch (priceData.priceType)
        {
            case CostType.Key when priceData.priceValue > GameDataManager.Instance.GetResourceValue(priceData):
                Lobby.OnShowNotifiDialog(CorvaleLocalization.GetCurrentLocalizedText("not_enough_keys"));
                return true;
            case CostType.Gem
            or CostType.Gold when priceData.priceValue > GameDataManager.Instance.GetResourceValue(priceData):
                Lobby.Get<ShopInsufficientPopup>().SetData(priceData);
                return true;
            default:
                return false;
        }
    }

    public virtual void OnBuyPack() => isNotEnoughResource = CheckPrice();

    public virtual void SetData(GroupItemData item, GroupData group)
    {
        (data, groupData) = (item, group);
        priceData = GetPrice(item.price);
    }

    public abstract PriceData? GetPrice(List<PriceData> prices);

    protected string GroupName => $"{groupData.groupId}";

    /// <summary>The shop-buy request of this cell's group, with the option in use.</summary>
    protected void SendShopBuy(PriceData? price, Action<BuyPackDataResponse> success, ShopBuyFailure failure)
    {
        var lobby = Lobby;
        Action? fail = failure switch
        {
            ShopBuyFailure.RetryOnce => () =>
                Protocol_Set.Protocol_ShopBuy_Request(groupData.groupId, data.packId, price, lobby.WhileHere(success)),
            ShopBuyFailure.HideOverlay => () => lobby.OrNull()?.LoadingPurchase.Hide(),
            _ => null,
        };
        Protocol_Set.Protocol_ShopBuy_Request(groupData.groupId, data.packId, price, lobby.WhileHere(success), fail);
    }

    protected void TrackClick(PriceData? option) =>
        KorinTracking.Instance.Track_Client_Click_Item(
            "0",
            $"{data.packId}",
            GroupName,
            groupData.groupOrder,
            option is null ? "null" : $"{option.priceType}",
            option?.priceValue ?? 0
        );

    protected void TrackAcquired(PriceData? option) =>
        KorinTracking.Instance.Track_Client_Item_Acquired(
            "0",
            $"{data.packId}",
            GroupName,
            option is null ? "null" : $"{option.priceType}",
            option?.priceValue ?? 0
        );

    /// <summary>Reports what a purchase cost, in the currency of <paramref name="currency"/> and the amount of <paramref name="paid"/>.</summary>
    protected void TrackSpend(PriceData currency, PriceData paid, string source, string? sourceId = null) =>
        FirebaseTracking.instance.Track_Spend_Resource(
            SpentItemId(currency),
            currency.priceType switch
            {
                CostType.Key => ResourceType.Key,
                CostType.Gem => ResourceType.Gem,
                _ => ResourceType.Gold,
            },
            (int)paid.priceValue,
            source,
            sourceId ?? $"{data.packId}"
        );

    private static string SpentItemId(PriceData price) =>
        price.priceType switch
        {
            CostType.Gold => $"{ItemIds.Gold}",
            CostType.Gem => $"{ItemIds.Gem}",
            _ => price.priceRarity switch
            {
                < Rarity.Excellent => $"{ItemIds.SilverKey}",
                < Rarity.Epic => $"{ItemIds.GoldKey}",
                <= Rarity.Epic_3 => $"{ItemIds.SKey}",
                _ => "",
            },
        };
}
