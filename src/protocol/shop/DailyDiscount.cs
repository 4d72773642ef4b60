namespace Varnhold.Protocol;

public sealed class DailyDiscountRespone : CamelCaseReply<List<DailyDiscountData>>;

/// <summary>The discount shop's packs and purchase-day milestones.</summary>
public sealed class DailyDiscountData
{
    [JsonPropertyName("total_days")]
    public int total_day;

    [JsonPropertyName("total_days_purchase")]
    public List<MileStone> totalDaysPurchase = [];

    [JsonPropertyName("item_list")]
    public List<PackDiscount> packsDiscount = [];
}

/// <summary>One pack of the discount shop.</summary>
public sealed class PackDiscount
{
    [JsonPropertyName("pack_id")]
    public int packID;

    [JsonPropertyName("iap_id")]
    public string iapID = "";

    [JsonPropertyName("type")]
    public TypeDailyDiscount packType;

    [JsonPropertyName("refresh_time")]
    public float refreshTime;

    [JsonPropertyName("price")]
    public PackPrice packPrice = new();

    /// <summary>The discount, as a percentage text.</summary>
    public string value = "";

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];
}

/// <summary>A reward for buying on a number of days.</summary>
public sealed class MileStone
{
    /// <summary>The days needed; also its id in a claim.</summary>
    [JsonPropertyName("task_name")]
    public int taskName;

    [JsonPropertyName("condition_value")]
    public int conditionValue;
    public TaskStatus status;

    [JsonPropertyName("show_item_icon")]
    public bool isShowItemIcon;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];
}

/// <summary>The discount shop's tabs.</summary>
public enum TypeDailyDiscount
{
    Daily,
    Weekly,
    Monthly,
}

public sealed class DailyDiscountReturn : CamelCaseReply<DailyRewardReturn>;

/// <summary>A bought discount pack, and the milestones after it.</summary>
public sealed class DailyRewardReturn
{
    [JsonPropertyName("daily_discount")]
    public PackDiscount packDiscount = new();

    public int value;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> itemList = [];

    public LoginData? user;

    [JsonPropertyName("total_days")]
    public int totalDay;

    [JsonPropertyName("total_days_purchase")]
    public List<MileStone> milestone = [];
}

public sealed class GetMilestoneRewardRespone : CamelCaseReply<List<MileStone>>;
