namespace Varnhold.Protocol;

public sealed class IAPDataResponse : SnakeCaseReply<IAPData>;

/// <summary>The table "iap", read as the offers' configuration.</summary>
public sealed class IAPData : TableHeader
{
    public IAPConfig config = new();
}

/// <summary>The offers whose contents the client knows in advance.</summary>
public sealed class IAPConfig
{
    [JsonPropertyName("growth_funds")]
    public GrowthFundsData growthFundsData = new();

    [JsonPropertyName("daily_discount")]
    public DailyDiscountData dailyDiscountData = new();

    [JsonPropertyName("equipment_pack")]
    public List<EquipmentPackData> equipmentPackData = [];

    [JsonPropertyName("buy_1_get_massive")]
    public EquipmentPackData buy1GetMassivePackData = new();

    [JsonPropertyName("knight_choice")]
    public EquipmentPackData knightChoicePackData = new();
}

/// <summary>An equipment offer and its packages.</summary>
public sealed class EquipmentPackData
{
    [JsonPropertyName("offer_id")]
    public int offerId;
    public List<PackageData> items = [];
}

/// <summary>One thing to buy in an offer.</summary>
public sealed class PackageData
{
    [JsonPropertyName("pack_id")]
    public int packID;

    [JsonPropertyName("iap_id")]
    public string iapID = "";

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewardDatas = [];

    [JsonPropertyName("price")]
    public PriceData priceData = new();
}

/// <summary>An offer that was made to the player.</summary>
public struct OfferedIapPack
{
    public int pack;

    [JsonPropertyName("is_bought")]
    public bool isBought;
}
