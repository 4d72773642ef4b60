namespace Varnhold.Server;

/// <summary>The merge materials: for each slot one stack of the Excellent family and one of the Epic family.</summary>
internal static class Materials
{
    /// <summary>The base rarity of a rarity's family, which is the rarity of its material; 0 where none exists.</summary>
    public static Rarity FamilyOf(Rarity rarity) =>
        rarity switch
        {
            >= Rarity.Excellent and <= Rarity.Excellent_2 => Rarity.Excellent,
            >= Rarity.Epic and <= Rarity.Epic_3 => Rarity.Epic,
            _ => 0,
        };

    /// <summary>A full set of empty stacks, in the catalogue's order.</summary>
    public static List<MaterialData> EmptyStacks(Tables tables) =>
        [
            .. tables
                .Items.Where(item => item.type == ResourceType.Material)
                .Select(item => new MaterialData
                {
                    id = item.itemId,
                    type = item.itemType,
                    rarity = item.currentRarity,
                }),
        ];

    /// <summary>An amount of the material of a slot and family.</summary>
    public static BaseRewardData Of(Tables tables, EquipmentType slot, Rarity family, int amount)
    {
        var item = tables.Items.First(item =>
            item.type == ResourceType.Material && item.itemType == slot && item.currentRarity == family
        );
        return JsonForms.Copy(item).WithAmount(amount);
    }

    /// <summary>The player's stack of the material that a reward names, made when a profile lacks it.</summary>
    public static MaterialData StackOf(Call call, BaseRewardData reward)
    {
        var stacks = call.Profile.equipmentDataResponse.materials;
        if (stacks.Find(stack => stack.id == reward.itemId) is { } owned)
            return owned;
        var made = EmptyStacks(call.Tables).Find(stack => stack.id == reward.itemId);
        Refusal.UnlessValid(made is not null, "There is no such material.");
        stacks.Add(made!);
        return made!;
    }
}
