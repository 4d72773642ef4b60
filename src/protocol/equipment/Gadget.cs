namespace Varnhold.Protocol;

/// <summary>A gadget, or tech part: an owned one, or an entry of the catalogue.</summary>
public sealed class Gadget
{
    public string content = "";

    [JsonPropertyName("item_id")]
    public int itemID;

    [JsonPropertyName("item_name")]
    public string itemName = "";

    /// <summary>1 for an attack part, 2 for a defence part.</summary>
    [JsonPropertyName("item_type")]
    public int itemType;

    /// <summary>The skills that the gadget strengthens; the first one's icon marks it.</summary>
    [JsonPropertyName("item_relate_skill")]
    [Names(ContentKind.Skill)]
    public List<int> itemRelateSkill = [];

    [JsonPropertyName("item_current_rarity")]
    public Rarity current_rarity;

    [JsonPropertyName("item_bonus_hp")]
    public float bonusHP;

    [JsonPropertyName("item_bonus_atk")]
    public float bonusAtk;

    [JsonPropertyName("item_effect")]
    public List<string> techPartDescriptions = [];

    [JsonPropertyName("item_effect_bonus")]
    public List<StatData> techPartBonus = [];
    public string _id = "";

    /// <summary>The client's own mark on a new gadget.</summary>
    public bool isNotified;
}

/// <summary>The instance id of the gadget in each slot; empty when there is none.</summary>
public sealed class GadgetSlots
{
    public string attack_1 = "";
    public string attack_2 = "";
    public string attack_3 = "";
    public string defense_1 = "";
    public string defense_2 = "";
    public string defense_3 = "";

    public string[] Ids() => [attack_1, attack_2, attack_3, defense_1, defense_2, defense_3];
}

public sealed class GadgetDataResponse : SnakeCaseReply<GadgetsData>;

/// <summary>The catalogue: every gadget at every rarity.</summary>
public sealed class GadgetsData
{
    [JsonPropertyName("gadgets")]
    public List<Gadget> gadgetsData = [];
}

public sealed class MergeGadgetsDataResponse : SnakeCaseReply<MergeGadgetsData>;

/// <summary>The gadgets that a merge made.</summary>
public sealed class MergeGadgetsData
{
    [JsonPropertyName("merge_list")]
    public List<Gadget> gadgetsData = [];

    [JsonPropertyName("user")]
    public LoginData? loginData;
}
