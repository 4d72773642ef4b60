/*
 * Builds reward records from currencies, experience, designs, equipment and gadgets. The factories
 * go through Item, which fills the common fields and names the record; those for owned pieces then
 * add the details of that piece. One table links each currency to its item id, and it is read in
 * both directions: to build a reward, and to find the currency again when Rewards pays it out.
 */
namespace Varnhold.Server;

/// <summary>Makes the reward records, with the item ids that the game knows them by.</summary>
internal static class RewardItems
{
    /// <summary>
    /// The three keys share one resource type and differ by id and rarity. Ids must stay unique
    /// here, because CurrencyOf finds a currency by its id alone. A currency without an entry makes
    /// Of throw.
    /// </summary>
    private static readonly Dictionary<Currency, (ResourceType Type, int Id, Rarity Rarity)> Currencies = new()
    {
        [Currency.Gold] = (ResourceType.Gold, ItemIds.Gold, 0),
        [Currency.Gem] = (ResourceType.Gem, ItemIds.Gem, 0),
        [Currency.Energy] = (ResourceType.Energy, ItemIds.Energy, 0),
        [Currency.Dna] = (ResourceType.Dna, ItemIds.Dna, 0),
        [Currency.ReviveToken] = (ResourceType.ReviveToken, ItemIds.ReviveToken, 0),
        [Currency.SilverKey] = (ResourceType.Key, ItemIds.SilverKey, Rarity.Better),
        [Currency.GoldKey] = (ResourceType.Key, ItemIds.GoldKey, Rarity.Excellent),
        [Currency.SKey] = (ResourceType.Key, ItemIds.SKey, Rarity.Epic),
    };

    /// <summary>
    /// Looks at the item id and ignores the reward's type. An id that belongs to no currency
    /// throws, which matters because Rewards sends the types it has no case for here.
    /// </summary>
    public static Currency CurrencyOf(BaseRewardData reward) =>
        Currencies.First(entry => entry.Value.Id == reward.itemId).Key;

    public static BaseRewardData Of(Currency currency, int amount)
    {
        var (type, id, rarity) = Currencies[currency];
        return Item(type, id, amount, rarity: rarity);
    }

    public static BaseRewardData Exp(int amount) => Item(ResourceType.EXP, ItemIds.Exp, amount);

    /// <summary>Tickets of an event's lottery, known by the event's id.</summary>
    public static BaseRewardData EventTicket(int eventId, int amount) =>
        Item(ResourceType.EventTicket, eventId, amount);

    /// <summary>Of the slot <see cref="EquipmentType.All"/>, each design is drawn when it is granted.</summary>
    public static BaseRewardData Designs(EquipmentType slot, int amount) =>
        Item(
            ResourceType.Design,
            slot == EquipmentType.All ? ItemIds.AnyDesign : ItemIds.WeaponDesign + (int)slot,
            amount,
            slot
        );

    /// <summary>A piece or gadget that is drawn when it is granted.</summary>
    public static BaseRewardData AnyOf(ResourceType type, Rarity rarity) => Item(type, 0, 1, EquipmentType.All, rarity);

    /// <summary>
    /// Describes one piece that already exists, so the amount is 1 and dataID carries the id of
    /// that very piece.
    /// </summary>
    public static BaseRewardData Of(EquipmentData piece)
    {
        var item = Item(ResourceType.Equipment, piece.equipmentId, 1, piece.equipmentType, piece.currentRarity);
        (item.dataID, item.currentLevel, item.maxLevel, item.isSupper) = (
            piece.dataId,
            piece.currentLevel,
            piece.maxLevel,
            piece.isSupper
        );
        (item.baseDatas, item.levelBonus, item.effectBonus) = (piece.baseDatas, piece.levelBonus, piece.effectBonus);
        item.equipmentEffectDescriptions = piece.equipmentEffectDescriptions;
        return item;
    }

    /// <summary>
    /// As for equipment, the amount is 1 and dataID identifies the single gadget. A gadget holds
    /// its slot as a number, hence the cast.
    /// </summary>
    public static BaseRewardData Of(Gadget gadget)
    {
        var item = Item(ResourceType.Gadget, gadget.itemID, 1, (EquipmentType)gadget.itemType, gadget.current_rarity);
        (item.dataID, item.name) = (gadget._id, gadget.itemName);
        item.equipmentEffectDescriptions = gadget.techPartDescriptions;
        return item;
    }

    /// <summary>
    /// Works on a copy, so a reward that belongs to a table keeps its own amount. Value and
    /// quantity are set together, since both state the amount.
    /// </summary>
    public static BaseRewardData WithAmount(this BaseRewardData reward, int amount)
    {
        var copy = JsonForms.Copy(reward);
        copy.value = copy.quantity = amount;
        return copy.Named();
    }

    /// <summary>
    /// Writes the amount to both value and quantity. Callers that give no slot or rarity get the
    /// zero value of each, so a reward to be drawn from all slots must pass EquipmentType.All
    /// itself.
    /// </summary>
    private static BaseRewardData Item(
        ResourceType type,
        int id,
        int amount,
        EquipmentType slot = default,
        Rarity rarity = 0
    ) =>
        new BaseRewardData
        {
            type = type,
            itemId = id,
            value = amount,
            quantity = amount,
            itemType = slot,
            currentRarity = rarity,
        }.Named();
}
