/*
 * Carries the state of the piggy banks and the outcome of buying one. The read returns a list of
 * banks, while a purchase returns a single object with the contents and the bank that follows, in
 * the same PiggyBankUserData form, so one reader can handle both.
 */
namespace Varnhold.Protocol;

public sealed class PiggyBankUserResponse : SnakeCaseReply<List<PiggyBankUserData>>;

/// <summary>A piggy bank and how full it is.</summary>
public sealed class PiggyBankUserData
{
    /// <summary>
    /// A naming policy would turn Id into "id", so the leading underscore has to be spelled out.
    /// </summary>
    [JsonPropertyName("_id")]
    public string Id = "";

    [JsonPropertyName("iap_id")]
    public string IAPId = "";

    [JsonPropertyName("pack_name")]
    public string PackName = "";

    [JsonPropertyName("pack_id")]
    public int PackId;

    [JsonPropertyName("price")]
    public PriceData Price = new();

    [JsonPropertyName("current_gem")]
    public int CurrentGem;

    [JsonPropertyName("description")]
    public string Description = "";

    /// <summary>The fill, in percent.</summary>
    [JsonPropertyName("current_progress")]
    public float CurrentProgress;

    [JsonPropertyName("current_value")]
    public float CurrentValue;

    [JsonPropertyName("min_gem")]
    public int MinGem;

    [JsonPropertyName("max_gem")]
    public int MaxGem;

    [JsonPropertyName("min_value")]
    public float MinValue;

    [JsonPropertyName("max_value")]
    public float MaxValue;

    [JsonPropertyName("expiry_date")]
    public int? ExpiryDate;
}

public sealed class PiggyBankPurchaseData : SnakeCaseReply<PiggyBankItemList>;

/// <summary>What a bought bank held, gems first, and the next bank.</summary>
public sealed class PiggyBankItemList
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> BaseRewardDatas = [];

    /// <summary>
    /// Starts as an empty bank, so a reply without this key yields a bank with PackId 0 and not
    /// null.
    /// </summary>
    [JsonPropertyName("piggy_bank")]
    public PiggyBankUserData PiggyBankUserData = new();
}
