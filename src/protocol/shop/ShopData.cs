/*
 * Describes the shop as sections, cells, and each cell's rewards and prices, and also the reply to
 * a purchase. A purchase returns the cell in the same GroupItemData form as the listing, so a
 * client can replace that one cell without reading the shop again. Both replies are camel-case
 * ones, while many keys are in snake case and so are spelled out by attribute.
 */
namespace Varnhold.Protocol;

public sealed class ShopDataResponse : CamelCaseReply<List<GroupData>>;

/// <summary>One section of the shop.</summary>
public sealed class GroupData
{
    /// <summary>
    /// No PackageType has the value 0, so a section without this key ends up with an unnamed code.
    /// </summary>
    [JsonPropertyName("item_group_ID")]
    public PackageType groupId;

    [JsonPropertyName("item_group_order")]
    public int groupOrder;

    [JsonPropertyName("item_group_start")]
    public int groupStart;

    [JsonPropertyName("item_group_start_value")]
    public int groupStartValue;

    [JsonPropertyName("item_group_expiry")]
    public int groupExpiry;

    [JsonPropertyName("item_group_expiry_value")]
    public int groupExpiryValue;

    [JsonPropertyName("item_group_special_condition")]
    public int groupSpecialCondition;

    [JsonPropertyName("item_group_special_condition_value")]
    public int groupSpecialConditionValue;

    [JsonPropertyName("items")]
    public List<GroupItemData> packItems = [];
    /// <summary>
    /// Camel casing lowers only leading capitals, so this name keeps its underscores without an
    /// attribute.
    /// </summary>
    public int? starter_pack_expiry;
}

/// <summary>One cell of the shop; its first reward is the featured one.</summary>
public sealed class GroupItemData
{
    [JsonPropertyName("pack_id")]
    public int packId;
    public string itemName = "";

    [JsonPropertyName("value_up_open")]
    public int upOpen;

    [JsonPropertyName("value_down_open")]
    public int downOpen;

    [JsonPropertyName("free_ads_cooldown")]
    public int adsCoolDown;

    [JsonPropertyName("is_x2_value")]
    public bool isX2Value;
    public int discount;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("cost")]
    public List<PriceData> price = [];

    /// <summary>Seconds until a crate's free opening returns.</summary>
    [JsonPropertyName("time_remaining")]
    public int timeRemaining;
}

/// <summary>The shop's sections, by group code.</summary>
public enum PackageType
{
    /// <summary>
    /// The codes lie 10000 apart, and shop item ids in StoreProducts count up from them: 2310001 to
    /// 2310010 follow this one, 2360001 to 2360006 follow GemPack.
    /// </summary>
    ChapterPack = 2310000,
    DailyPack = 2320000,
    EventSuppliesPack = 2330000,
    SGradeSuppliesPack = 2340000,
    SupplyCratePack = 2350000,
    GemPack = 2360000,
    GoldPack = 2370000,
}

public sealed class BuyPackDataResponse : CamelCaseReply<RewardData>;

/// <summary>What a purchase gave, and the cell's state afterwards.</summary>
public sealed class RewardData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewards = [];

    /// <summary>
    /// Null when the reply carries no cell; keep the old one then.
    /// </summary>
    [JsonPropertyName("group_item")]
    public GroupItemData? itemData;

    [JsonPropertyName("user")]
    public LoginData? userData;
}
