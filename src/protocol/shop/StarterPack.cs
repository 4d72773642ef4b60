namespace Varnhold.Protocol;

/// <summary>The body that some offers' reads carry.</summary>
public sealed class OfferCheckRequest
{
    public bool check;
}

public sealed class StarterPackDataResponse : SnakeCaseReply<List<StarterPackData>>;

/// <summary>A live starter offer.</summary>
public sealed class StarterPackData
{
    [JsonPropertyName("offer_id")]
    public int OfferId;

    [JsonPropertyName("items")]
    public List<StarterIapPack> Pack = [];

    /// <summary>The offer's end, in Unix seconds.</summary>
    [JsonPropertyName("pack_expiry")]
    public int Expiry;
}

/// <summary>One pack of a starter offer; its first item is the featured one.</summary>
public sealed class StarterIapPack
{
    [JsonPropertyName("pack_id")]
    public int PackId;

    [JsonPropertyName("iap_id")]
    public string IapID = "";

    [JsonPropertyName("price")]
    public PriceData Price = new();

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> Items = [];
}
