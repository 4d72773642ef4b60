/*
 * Maps the JSON of an event's shop onto two independent shapes: items paid for with tokens, and
 * packs with a price of their own. Each is a plain record filled by key, so the attribute strings,
 * not the C# names, are the contract with the backend.
 */
namespace Varnhold.Protocol;

/// <summary>Something that an event's tokens buy.</summary>
public sealed class LiveOpsExchangeItemData
{
    [JsonPropertyName("exchange_id")]
    public int ExchangeId;

    [JsonPropertyName("exchange_chance")]
    public int ExchangeChance;

    [JsonPropertyName("max_exchange_chance")]
    public int MaxExchangeChance;

    [JsonPropertyName("token_cost")]
    public int TokenCost;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];
}

/// <summary>One pack of an event's shop.</summary>
public sealed class LiveOpsShopData
{
    [JsonPropertyName("tab_name")]
    public string TabName = "";

    /// <summary>
    /// EventShopOrder.pack_id names a pack by this number when one is ordered.
    /// </summary>
    [JsonPropertyName("event_pack_id")]
    public int PackId;

    [JsonPropertyName("event_pack_price")]
    public PriceData PackPrice = new();

    [JsonPropertyName("tab_type")]
    public int TabType;

    [JsonPropertyName("event_pack_discount_value")]
    public int PackDiscountValue;

    [JsonPropertyName("event_pack_purchase_chance")]
    public int PackPurchaseChance;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];
}
