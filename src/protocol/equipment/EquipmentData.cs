/*
 * Holds one piece as the inventory lists it, with its level, stats and costs.
 * EquipmentDataResponse.Worn finds the worn piece by comparing dataId with the id in the slot, so
 * equipmentId cannot stand in for it.
 */
namespace Varnhold.Protocol;

/// <summary>One owned piece of equipment.</summary>
public sealed class EquipmentData
{
    [JsonPropertyName("item_id")]
    public int equipmentId;

    [JsonPropertyName("item_name")]
    public string name = "";

    [JsonPropertyName("level")]
    public int currentLevel;

    [JsonPropertyName("item_description")]
    public string description = "";

    [JsonPropertyName("item_type")]
    public EquipmentType equipmentType;

    /// <summary>
    /// Decides which base stats apply: BaseData keeps those of super items in baseAtkS and basehpS.
    /// </summary>
    [JsonPropertyName("item_super")]
    public bool isSupper;

    [JsonPropertyName("max_level")]
    public int maxLevel;

    /// <summary>
    /// Together with equipmentType, this is the pair that BaseEquipmentData.GetData looks up, and
    /// that lookup may return null.
    /// </summary>
    [JsonPropertyName("item_current_rarity")]
    public Rarity currentRarity;

    [JsonPropertyName("base_stats")]
    public List<StatData> baseDatas = [];

    [JsonPropertyName("effect_bonus")]
    public List<StatData> effectBonus = [];

    [JsonPropertyName("level_bonus")]
    public List<StatData> levelBonus = [];

    [JsonPropertyName("level_down_reward")]
    public List<BaseRewardData> levelDownReward = [];

    [JsonPropertyName("level_up_price")]
    public List<ResourceData> levelUpPrice = [];

    [JsonPropertyName("item_effect")]
    public List<string> equipmentEffectDescriptions = [];

    /// <summary>The instance id.</summary>
    [JsonPropertyName("_id")]
    public string dataId = "";
}
