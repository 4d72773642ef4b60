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

    /// <summary>The first owned piece whose id the slot holds. Asked at every level-up of a battle, it makes no garbage.</summary>
    public EquipmentData? Worn(EquipmentType slot)
    {
        var id = equipedData[slot];
        foreach (var piece in equipmentDatas)
        {
            if (piece.dataId == id)
                return piece;
        }
        return null;
    }

    /// <summary>The gadget in each slot, attack slots first; an empty slot is left out.</summary>
    public IEnumerable<Gadget> WornGadgets() =>
        gadgetSlots.Ids().SelectMany(id => gadgets.Where(gadget => gadget._id == id).Take(1));
}

/// <summary>The instance id of the piece worn in each slot; empty when there is none.</summary>
public sealed class EquipedData
{
    /// <summary>The slots in the order of their keys.</summary>
    public static readonly EquipmentType[] Slots =
    [
        EquipmentType.Weapon,
        EquipmentType.Necklace,
        EquipmentType.Gloves,
        EquipmentType.Armor,
        EquipmentType.Belt,
        EquipmentType.Shoes,
    ];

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

    public string this[EquipmentType slot]
    {
        get => Slot(slot);
        set => Slot(slot) = value;
    }

    private ref string Slot(EquipmentType slot)
    {
        switch (slot)
        {
            case EquipmentType.Weapon:
                return ref equipedWeapon;
            case EquipmentType.Armor:
                return ref equipedArmor;
            case EquipmentType.Necklace:
                return ref equipedNecklace;
            case EquipmentType.Belt:
                return ref equipedBelt;
            case EquipmentType.Gloves:
                return ref equipedGloves;
            case EquipmentType.Shoes:
                return ref equipedShoes;
            default:
                throw new ArgumentOutOfRangeException(nameof(slot), slot, "not a slot");
        }
    }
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
