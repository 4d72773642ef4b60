namespace Varnhold.Protocol;

public sealed class IAPMonthlyCardDataResponse : SnakeCaseReply<List<IAPMonthlyCardData>>;

/// <summary>A monthly card. In the list, entry 0 is the plain card and entry 1 the super card.</summary>
public sealed class IAPMonthlyCardData
{
    [JsonPropertyName("iap_id")]
    public string iapID = "";

    [JsonPropertyName("pack_id")]
    public int packID;

    [JsonPropertyName("pack_name")]
    public string packName = "";

    [JsonPropertyName("expiry_date")]
    public int expiryDate;
    public PriceMonthlyCard price = new();

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    [JsonPropertyName("daily_reward")]
    public List<BaseRewardData> dailyReward = [];
    public List<Bonus> bonus = [];

    /// <summary>The days left; absent or at most 0 when the card is not owned.</summary>
    [JsonPropertyName("time_left")]
    public int? timeLeftIAP;

    [JsonPropertyName("is_claim_daily_reward")]
    public bool isClaim;
}

/// <summary>The price of a monthly card.</summary>
public sealed class PriceMonthlyCard
{
    [JsonPropertyName("_id")]
    public string id = "";

    [JsonPropertyName("price_type")]
    public string priceType = "";
    public float value;
}

/// <summary>A standing benefit of a monthly card.</summary>
public sealed class Bonus
{
    [JsonPropertyName("bonus_id")]
    public int bonusID;

    [JsonPropertyName("bonus_content")]
    public string bonusContent = "";

    [JsonPropertyName("bonus_type")]
    public string bonusType = "";
    public int value;
}

public sealed class MonthlyCardRewardResponse : SnakeCaseReply<MonthlyCardReward>;

/// <summary>What buying or claiming a card gave.</summary>
public sealed class MonthlyCardReward
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    [JsonPropertyName("monthly_card")]
    public List<IAPMonthlyCardData> monthlyCardData = [];
    public userMonthlyCard user = new();
}

/// <summary>The part of the profile that a card changes.</summary>
public sealed class userMonthlyCard
{
    public int gem;

    [JsonPropertyName("skip_ads")]
    public bool skipAds;
}
