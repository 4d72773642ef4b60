namespace Varnhold.Protocol;

public sealed class InGameRewardDataRespond : CamelCaseReply<InGameRewardData>;

/// <summary>The table "reward".</summary>
public sealed class InGameRewardData : TableHeader
{
    [JsonPropertyName("config")]
    public Reward reward = new();
}

/// <summary>What chests, crates and mobs drop in a run, drawn by weight.</summary>
public sealed class Reward
{
    /// <summary>The gems that a run's first paid revive costs; each later one costs twice the one before.</summary>
    [JsonPropertyName("revive_gem_price")]
    public int reviveGemPrice;

    [JsonPropertyName("skill_chest_reward")]
    public List<ChestReward> listSkillChestReward = [];

    [JsonPropertyName("gold_chest_reward")]
    public List<ChestReward> listGoldChestReward = [];

    [JsonPropertyName("crate_reward")]
    public List<CrateReward> listCrateReward = [];

    [JsonPropertyName("crate_drop")]
    public List<CrateReward> listCrateDrop = [];

    [JsonPropertyName("mob_drop")]
    public List<CrateReward> listMob_drop = [];
}

/// <summary>One outcome of a chest.</summary>
public sealed class ChestReward
{
    public int id;

    [JsonPropertyName("reward_item")]
    public int rewardItem;
    public int weight;
}

/// <summary>One thing that a crate or a mob can drop.</summary>
public sealed class CrateReward
{
    public int id;

    [JsonPropertyName("drop_item")]
    public string dropItem = "";

    [JsonPropertyName("type")]
    public CrateType crateType;
    public float value;
    public int weight;
}

/// <summary>The kind of a drop.</summary>
public enum CrateType
{
    None,
    Coin,
    PileCoin,
    BagCoin,
    Magnet,
    Bomb,
    Meat,
    ChestSkill,
    ChestEquipment,
    Design,
    ChiliPepper,
    PowerupShrom,
    GadGet,
}
