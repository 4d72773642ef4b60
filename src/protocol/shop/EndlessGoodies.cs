namespace Varnhold.Protocol;

public sealed class EndlessGoodiesDataResponse : SnakeCaseReply<EndlessGoodiesData>;

/// <summary>The chain offer from its current step on, and its end in Unix seconds.</summary>
public class EndlessGoodiesData
{
    [JsonPropertyName("shop_live_ops_expiry")]
    public int Expiry;

    [JsonPropertyName("shop_live_ops")]
    public List<IapEndlessGoodies> packs = [];
}

/// <summary>One step of the chain: free, for an ad, or for money.</summary>
public sealed class IapEndlessGoodies
{
    [JsonPropertyName("pack_id")]
    public int packId;

    [JsonPropertyName("iap_id")]
    public string iapId = "";

    public PriceData price = new();

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> ItemDatas = [];
}

public sealed class BuyEndlessDataResponse : SnakeCaseReply<BuyEndlessData>;

/// <summary>What a step granted, and the chain after it.</summary>
public sealed class BuyEndlessData : EndlessGoodiesData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewardData = [];

    public LoginData? user;
}
