namespace Varnhold.Protocol;

/// <summary>One way to pay for a pack or an item.</summary>
public sealed class PriceData
{
    [JsonPropertyName("price_type")]
    public CostType priceType;

    [JsonPropertyName("value")]
    public float priceValue;

    [JsonPropertyName("buy_limit_per_day")]
    public int countLimitPerDay;

    /// <summary>Which key a key price asks for: Better is silver, Excellent gold, Epic the S key.</summary>
    [JsonPropertyName("price_rarity")]
    public Rarity priceRarity;

    [JsonPropertyName("_id")]
    public string dataId = "";
}

/// <summary>The price of an offer's pack.</summary>
public sealed class PackPrice
{
    [JsonPropertyName("_id")]
    public string priceID = "";

    [JsonPropertyName("price_type")]
    public CostType priceType;
    public float value;

    [JsonPropertyName("buy_limit")]
    public int buyLimit;
}
