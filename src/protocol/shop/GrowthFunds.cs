namespace Varnhold.Protocol;

/// <summary>The growth fund's offer; the first group is the ladder.</summary>
public sealed class GrowthFundsData
{
    [JsonPropertyName("offer_id")]
    public int offerID;

    [JsonPropertyName("offer_start_condition")]
    public int offerStartCondition;

    [JsonPropertyName("offer_expiry_value")]
    public int offerExpiryValue;

    [JsonPropertyName("offer_special_condition")]
    public int offerSpecialCondition;

    [JsonPropertyName("offer_special_condition_value")]
    public int offerSpecialConditionValue;

    [JsonPropertyName("packages_group")]
    public List<GroupPackageData> groupPackages = [];
}

/// <summary>The free, the premium and the super track.</summary>
public sealed class GroupPackageData
{
    public List<PackageData> packages = [];
}

public sealed class GrowthFundsDataUserResponse : SnakeCaseReply<List<GrowthFundsDataUser>>;

/// <summary>The player's state on one track.</summary>
public sealed class GrowthFundsDataUser
{
    [JsonPropertyName("_id")]
    public int id;

    [JsonPropertyName("pack_id")]
    public int packID;

    [JsonPropertyName("pack_name")]
    public TypePack packName;

    /// <summary>The levels of the steps already claimed.</summary>
    public List<int> progress = [];

    /// <summary>Whether the track is active.</summary>
    public bool status;
}

/// <summary>The tracks of the growth fund.</summary>
public enum TypePack
{
    None,
    Free,
    Premium,
    Super,
}

public sealed class GrowthFundsRewardDataResponse : SnakeCaseReply<GrowthFundsRewardData>;

/// <summary>A claimed level of a fund, and the funds after it.</summary>
public sealed class GrowthFundsRewardData
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> rewardDatas = [];

    [JsonPropertyName("growth_funds")]
    public List<GrowthFundsDataUser> data = [];

    [JsonPropertyName("user")]
    public LoginData? userData;
}
