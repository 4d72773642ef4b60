namespace Varnhold.Protocol;

/// <summary>The grade of a piece of equipment, a gadget or a key. An unset value is 0.</summary>
public enum Rarity
{
    Normal = 1,
    Good,
    Better,
    Excellent,
    Excellent_1,
    Excellent_2,
    Epic,
    Epic_1,
    Epic_2,
    Epic_3,
    Legend,
}

/// <summary>The kind of a reward or of a balance.</summary>
public enum ResourceType
{
    Gold,
    Gem,
    Key,
    Design,
    Equipment,
    ReviveToken,
    Energy,
    TaskPoint,
    EXP,
    PatrolGold,
    Dna,
    Material,
    Gadget,
    EventToken,
    EventTicket,
}

/// <summary>What a price is paid in.</summary>
public enum CostType
{
    Free,
    Ads,
    Gold,
    Gem,
    Key,
    IAP,
}

/// <summary>The six slots, then three pseudo-types of reward packs.</summary>
public enum EquipmentType
{
    Weapon,
    Armor,
    Necklace,
    Belt,
    Gloves,
    Shoes,
    All,
    Random,
    Choice,
}
