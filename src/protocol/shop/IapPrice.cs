/*
 * Reads the table "iap" for prices, the same table that IAPData reads for offer contents, so a
 * change to the table's JSON can touch both. The reply leads through IAPPriceData to IAPPrice,
 * with a member per offer, and from there, except for the growth funds, to ShortIAPPackData, a
 * product id with its price. Each member starts as an empty object or list, so an offer whose key
 * is absent reads as having no packs instead of null.
 */
namespace Varnhold.Protocol;

public sealed class ShortIAPResponse : SnakeCaseReply<IAPPriceData>;

/// <summary>The table "iap", read for its prices alone.</summary>
public sealed class IAPPriceData : TableHeader
{
    [JsonPropertyName("config")]
    public IAPPrice iapPrice = new();
}

/// <summary>The store products and prices of every offer.</summary>
public sealed class IAPPrice
{
    /// <summary>
    /// IAPConfig reads the same key as GrowthFundsData, so both types must fit its JSON.
    /// </summary>
    [JsonPropertyName("growth_funds")]
    public ShortGrowthFundsData growthFunds = new();

    [JsonPropertyName("monthly_card")]
    public ShortIAPPackDataList monthlyCard = new();

    [JsonPropertyName("starter_pack")]
    public ShortIAPPackDataList starterPack = new();

    [JsonPropertyName("piggy_bank")]
    public ShortIAPPackDataList piggyBank = new();

    [JsonPropertyName("piggy_bank_rework")]
    public ShortIAPPackDataList piggyBankRework = new();

    [JsonPropertyName("daily_discount")]
    public ShortIAPPackDataList dailyDiscount = new();

    [JsonPropertyName("daily_discount_rework")]
    public ShortIAPPackDataList dailyDiscountRework = new();

    [JsonPropertyName("value_combat_care")]
    public ShortIAPPackDataList valueCombat = new();

    [JsonPropertyName("value_equipment_quality_up")]
    public ShortIAPPackDataList equipmentQualityUp = new();

    [JsonPropertyName("value_adventure")]
    public ShortIAPPackDataList valueAdventure = new();

    [JsonPropertyName("blue_revolver")]
    public ShortIAPPackDataList blueRevolver = new();

    /// <summary>
    /// The attribute fixes the JSON name, so the field's own spelling does not reach the wire.
    /// </summary>
    [JsonPropertyName("purple_gauntlet")]
    public ShortIAPPackDataList purpleGaunlet = new();

    [JsonPropertyName("out_of_gold")]
    public ShortIAPPackDataList outOfGold = new();

    [JsonPropertyName("need_more_upgrade")]
    public ShortIAPPackDataList moreUpgrade = new();

    [JsonPropertyName("survivor_pack")]
    public ShortIAPPackDataList survivorPack = new();

    [JsonPropertyName("kick_start_299")]
    public ShortIAPPackDataList kickStart299 = new();

    [JsonPropertyName("kick_start_499")]
    public ShortIAPPackDataList kickStart499 = new();

    [JsonPropertyName("kick_start_shop")]
    public ShortIAPPackDataList kickStartShop = new();

    [JsonPropertyName("undoubtedly_need_pack")]
    public ShortIAPPackDataList undoubtedlyNeed = new();

    /// <summary>
    /// Unlike the members above, this key holds an array, with an entry and its own items for each
    /// equipment offer.
    /// </summary>
    [JsonPropertyName("equipment_pack")]
    public List<ShortIAPPackDataList> equipmentPacks = [];
}

/// <summary>The growth fund's tracks.</summary>
public sealed class ShortGrowthFundsData
{
    [JsonPropertyName("packages_group")]
    public List<GroupPackageData> groupPackages = [];
}

/// <summary>The products of one offer.</summary>
public sealed class ShortIAPPackDataList
{
    /// <summary>
    /// A single lower-case word has the same JSON name in snake and camel case, so it needs no
    /// attribute.
    /// </summary>
    public List<ShortIAPPackData> items = [];
}

/// <summary>A store product and its price.</summary>
public sealed class ShortIAPPackData
{
    [JsonPropertyName("iap_id")]
    public string id = "";
    public PackPrice price = new();
}
