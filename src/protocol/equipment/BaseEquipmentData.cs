namespace Varnhold.Protocol;

public sealed class BaseEquipmentDataResponse : CamelCaseReply<BaseEquipmentData>;

/// <summary>The table "equipment_rarity": base stats by slot and rarity.</summary>
public sealed class BaseEquipmentData : TableHeader
{
    public List<BaseData> config = [];

    /// <summary>The first row of this slot and rarity, if there is one.</summary>
    public BaseData? GetData(EquipmentType type, Rarity rarity) =>
        config.Find(row => row.type == type && row.rarity == rarity);
}

/// <summary>The base stats of a slot at one rarity; the "S" values are those of super items.</summary>
public sealed class BaseData
{
    public EquipmentType type;
    public Rarity rarity;

    [JsonPropertyName("base_atk")]
    public int baseAtk;

    [JsonPropertyName("base_atk_s")]
    public int baseAtkS;

    [JsonPropertyName("base_hp")]
    public int baseHp;

    [JsonPropertyName("base_hp_s")]
    public int basehpS;
}
