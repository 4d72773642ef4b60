namespace Varnhold.Protocol;

public sealed class EquipmentMergeRuleDataResponse : CamelCaseReply<EquipmentMergeRuleData>;

/// <summary>The table "equipment_mere_rule".</summary>
public sealed class EquipmentMergeRuleData : TableHeader
{
    public List<ConfigMergeRule> config = [];
}

/// <summary>What it takes to merge a piece of one rarity into the next.</summary>
public sealed class ConfigMergeRule
{
    public Rarity rarity;

    [JsonPropertyName("can_upgrade")]
    public bool canUpgrade;

    [JsonPropertyName("can_downgrade")]
    public bool canDowngrade;

    /// <summary>How many ingredients must be the target's own item.</summary>
    [JsonPropertyName("upgrade_require_item_id")]
    public int numberItemRequire;

    [JsonPropertyName("upgrade_require_type")]
    public int typeItemRequire;

    [JsonPropertyName("upgrade_require_rarity")]
    public Rarity itemRariryRequire;

    [JsonPropertyName("upgrade_require_rarity_count")]
    public int requireItemCount;

    [JsonPropertyName("downgrade_to_rarity")]
    public int rarityTargetDowngrade;

    [JsonPropertyName("downgrade_material_reward")]
    public int rewardDowngrade;
}

/// <summary>A merge of equipment or of gadgets.</summary>
public sealed class MergeEquipmentRequestData
{
    /// <summary>The instance that remains.</summary>
    public string id = "";

    /// <summary>The ingredients: instance ids, or a material's id in decimal.</summary>
    public List<string> sacrifice = [];
}

public sealed class MergeSuccessDataResponse : CamelCaseReply<MergeData>;

/// <summary>What a merge made and what it handed back.</summary>
public sealed class MergeData
{
    [JsonPropertyName("merge_list")]
    public List<BaseRewardData> rewards = [];

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> downRewards = [];
    public LoginData? user;
}

public sealed class GetDowngradeResponse : SnakeCaseReply<GetDowngradeGameDataConfig>;

/// <summary>The refund that a downgrade would give.</summary>
public sealed class GetDowngradeGameDataConfig
{
    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listReward = [];
}

public sealed class DowngradeResponse : SnakeCaseReply<DowngradeGameDataConfig>;

/// <summary>The refund that a downgrade gave.</summary>
public sealed class DowngradeGameDataConfig
{
    public LoginData? user;

    [JsonPropertyName("item_list")]
    public List<BaseRewardData> listReward = [];
}
