/*
 * Describes what a campaign sells and the pictures that present it. CRMCampaignData holds a list
 * of each, and a pack joins its SKU and price to the rewards it lists.
 */
namespace Varnhold.Protocol;

/// <summary>One pack of a campaign.</summary>
public sealed class CRMCampaignIAPPack
{
    [JsonPropertyName("name")]
    public string campaignName = "";

    [JsonPropertyName("id")]
    public int packId;

    [JsonPropertyName("sku")]
    public string campaignSku = "";

    [JsonPropertyName("price")]
    public PriceData campaignPrice = new();

    /// <summary>
    /// Null when the reply gives no original price, which keeps that case apart from a price of 0;
    /// test it before use.
    /// </summary>
    [JsonPropertyName("original_price")]
    public float? campaignOiginalPrice;

    /// <summary>
    /// Sent on its own, not worked out from the two prices, so changing a price does not update it.
    /// </summary>
    [JsonPropertyName("discount_percentage")]
    public float campaignDiscountPercentage;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> campaignRewardList = [];
}

/// <summary>One picture of a campaign.</summary>
public sealed class CRMCampaignAsset
{
    [JsonPropertyName("type")]
    public CRMAssetType asset_type;

    [JsonPropertyName("width")]
    public int asset_width;

    [JsonPropertyName("height")]
    public int asset_height;

    [JsonPropertyName("x")]
    public int asset_x;

    [JsonPropertyName("y")]
    public int asset_y;

    [JsonPropertyName("online")]
    public bool asset_online;

    [JsonPropertyName("value")]
    public string asset_value = "";
}

/// <summary>Where a campaign's picture goes.</summary>
public enum CRMAssetType
{
    /// <summary>
    /// Counting from 1 makes Background 2 and DiscountPOS 3; an asset without a type holds 0, which
    /// is none of them.
    /// </summary>
    Icon = 1,
    Background,
    DiscountPOS,
}
