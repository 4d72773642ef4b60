namespace Varnhold.Protocol;

/// <summary>The universal record of a reward, a pack's content or an item in the bag.</summary>
public sealed class BaseRewardData
{
    [JsonPropertyName("level_required")]
    public int levelRequired;

    [JsonPropertyName("content")]
    public ResourceType type;

    [JsonPropertyName("item_id")]
    public int itemId;

    [JsonPropertyName("item_name")]
    public string name = "";

    [JsonPropertyName("item_type")]
    public EquipmentType itemType;

    [JsonPropertyName("item_description")]
    public string description = "";

    [JsonPropertyName("item_current_rarity")]
    public Rarity currentRarity;

    [JsonPropertyName("item_super")]
    public bool isSupper;

    /// <summary>Shown with the super mark without being a super item.</summary>
    [JsonPropertyName("is_supper")]
    public bool supperReward;

    [JsonPropertyName("level")]
    public int currentLevel;

    [JsonPropertyName("base_stats")]
    public List<StatData> baseDatas = [];

    [JsonPropertyName("effect_bonus")]
    public List<StatData> effectBonus = [];

    [JsonPropertyName("level_bonus")]
    public List<StatData> levelBonus = [];

    [JsonPropertyName("level_down_reward")]
    public List<ResourceData> levelDownReward = [];

    [JsonPropertyName("level_up_price")]
    public List<ResourceData> levelUpPrice = [];

    [JsonPropertyName("item_effect")]
    public List<string> equipmentEffectDescriptions = [];

    [JsonPropertyName("display_in_bag")]
    public bool displayInBag;

    /// <summary>The amount of a resource.</summary>
    public int value;

    /// <summary>The number of items.</summary>
    public int quantity;

    [JsonPropertyName("_id")]
    public string dataID = "";

    [JsonPropertyName("item_mainstats")]
    public string mainStats = "";

    [JsonPropertyName("item_starting_rarity")]
    public int startRarity;

    [JsonPropertyName("isDesign")]
    public bool isDesgin;
    public bool isItem;
    public bool isMaterial;
    public bool isEquipped;

    [JsonPropertyName("min_level")]
    public int minLevel;

    [JsonPropertyName("max_level")]
    public int maxLevel;

    /// <summary>A reward may carry its kind under "type" as well as "content"; the key read last wins.</summary>
    [JsonPropertyName("type")]
    public ResourceType TypeModify
    {
        set => type = value;
    }
}

/// <summary>An amount of one resource.</summary>
public sealed class ResourceData
{
    public ResourceType type;
    public float value;
}
