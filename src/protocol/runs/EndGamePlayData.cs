namespace Varnhold.Protocol;

public sealed class EndGamePlayDataResponse : SnakeCaseReply<EndGamePlayData>;

/// <summary>What a run, or its bonus, paid.</summary>
public sealed class EndGamePlayData
{
    /// <summary>Identifies the result in a bonus claim.</summary>
    public string md5 = "";
    public int gold;
    public int level;
    public int exp;
    public int gem;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listItemReward = [];

    [JsonPropertyName("iap_packs_offered")]
    public List<OfferedIapPack> offeredIapPacks = [];

    /// <summary>The largest pack on offer that is not bought and meets the condition, or -1.</summary>
    public int GetLatestPack(Func<OfferedIapPack, bool> condition) =>
        offeredIapPacks
            .Where(offer => !offer.isBought && condition(offer))
            .Select(offer => offer.pack)
            .DefaultIfEmpty(-1)
            .Max();
}

/// <summary>Claims the multiplied rewards of a run after an ad.</summary>
public sealed class BonusReward
{
    public string md5 = "";
    public float bonus_value;
    public List<BaseRewardData> item_list = [];
}
