namespace Varnhold.Protocol;

/// <summary>The player's inventory.</summary>
public sealed class EquipmentDataResponse
{
    [JsonPropertyName("slots")]
    public EquipedData equipedData = new();

    [JsonPropertyName("items")]
    public List<EquipmentData> equipmentDatas = [];
    public List<DesignData> designs = [];

    [JsonPropertyName("gadget_slots")]
    public GadgetSlots gadgetSlots = new();
    public List<MaterialData> materials = [];
    public List<Gadget> gadgets = [];
}

/// <summary>The instance id of the piece worn in each slot; empty when there is none.</summary>
public sealed class EquipedData
{
    [JsonPropertyName("weapon")]
    public string equipedWeapon = "";

    [JsonPropertyName("necklace")]
    public string equipedNecklace = "";

    [JsonPropertyName("gloves")]
    public string equipedGloves = "";

    [JsonPropertyName("armor")]
    public string equipedArmor = "";

    [JsonPropertyName("belt")]
    public string equipedBelt = "";

    [JsonPropertyName("shoes")]
    public string equipedShoes = "";
}

/// <summary>The stack of designs that pays for one slot's level-ups.</summary>
public sealed class DesignData
{
    [JsonPropertyName("item_type")]
    public EquipmentType type;
    public int quantity;
}

/// <summary>A stack of merge material.</summary>
public sealed class MaterialData
{
    [JsonPropertyName("_id")]
    public int id;

    [JsonPropertyName("item_type")]
    public EquipmentType type;

    [JsonPropertyName("item_current_rarity")]
    public Rarity rarity;
    public int quantity;
}
