namespace Varnhold.Protocol;

/// <summary>
/// The text keys of a reward's name and description. The backend writes them into the records it makes; the game looks
/// them up in the player's language, and works them out itself for records that the tables give without them.
/// </summary>
public static class RewardTextKeys
{
    private const string AboutPrefix = "about_";

    public static string NameKey(BaseRewardData reward) =>
        reward.type switch
        {
            ResourceType.Key => $"reward_key_{(int)KeyGrade(reward)}",
            ResourceType.Design =>
                $"reward_design_{(int)(reward.itemType < EquipmentType.All ? reward.itemType : EquipmentType.All)}",
            ResourceType.Equipment or ResourceType.Gadget when reward.itemType == EquipmentType.Choice =>
                $"item_{reward.itemId}",
            ResourceType.Equipment when IsRandom(reward) => "reward_equipment_random",
            ResourceType.Equipment => $"item_{reward.itemId}",
            ResourceType.Material =>
                $"reward_material_{(int)(reward.currentRarity >= Rarity.Epic ? Rarity.Epic : Rarity.Excellent)}",
            ResourceType.Gadget when IsRandom(reward) => "reward_gadget_random",
            ResourceType.Gadget => $"gadget_{reward.itemId}",
            _ => $"reward_{reward.type}".ToLowerInvariant(),
        };

    public static string DescriptionKey(BaseRewardData reward) => AboutPrefix + NameKey(reward);

    /// <summary>Fills a record's name and description with their keys where it has none.</summary>
    public static BaseRewardData Named(this BaseRewardData reward)
    {
        if (reward.name.Length == 0)
            reward.name = NameKey(reward);
        if (reward.description.Length == 0)
            reward.description = DescriptionKey(reward);
        return reward;
    }

    /// <summary>A piece or gadget that is drawn when it is granted has no catalogue id of its own.</summary>
    private static bool IsRandom(BaseRewardData reward) => reward.itemId == 0 || reward.itemType >= EquipmentType.All;

    private static Rarity KeyGrade(BaseRewardData reward) =>
        reward.itemId switch
        {
            ItemIds.SilverKey => Rarity.Better,
            ItemIds.GoldKey => Rarity.Excellent,
            ItemIds.SKey => Rarity.Epic,
            _ => reward.currentRarity switch
            {
                >= Rarity.Epic => Rarity.Epic,
                >= Rarity.Excellent => Rarity.Excellent,
                _ => Rarity.Better,
            },
        };
}
