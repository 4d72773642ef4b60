/*
 * Gives rewards to a player and reports what was received. The public Grant drops rewards without
 * a positive value and passes the rest, one by one, to the private overload, which picks a path by
 * type. Designs, equipment and gadgets may be drawn at random there, so they return new records of
 * what came out; other types return a copy of the reward. Changes go to the player's profile, the
 * wallet or the helper for that type.
 */
namespace Varnhold.Server;

/// <summary>The one way in which anything is given to a player.</summary>
internal static class Rewards
{
    /// <summary>Grants rewards, opening the random ones, and returns what the player got.</summary>
    public static List<BaseRewardData> Grant(Call call, IEnumerable<BaseRewardData> rewards) =>
        [.. rewards.Where(reward => reward.value > 0).SelectMany(reward => Grant(call, reward))];

    /// <summary>
    /// Each item is equally likely. An empty list throws, as Next(0) gives 0 and there is no item
    /// at 0.
    /// </summary>
    public static T Draw<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>Draws a rarity from weights that are keyed by its number.</summary>
    public static Rarity DrawRarity(this Random random, Dictionary<int, int> weights)
    {
        // The roll walks down through the weights until it falls below zero. With weights 70 and
        // 30, a roll of 69 becomes -1 at the first entry, while 75 becomes 5 and then -25, giving
        // the second. Weights that add up to zero match no entry, and First throws.
        var roll = random.Next(weights.Values.Sum());
        return (Rarity)weights.First(entry => (roll -= entry.Value) < 0).Key;
    }

    private static List<BaseRewardData> Grant(Call call, BaseRewardData reward)
    {
        switch (reward.type)
        {
            case ResourceType.Design:
                return GrantDesigns(call, reward);
            // Stands before the general equipment and gadget cases, so that a reward the player is
            // to choose is kept for later instead of being drawn now.
            case ResourceType.Equipment or ResourceType.Gadget when reward.itemType == EquipmentType.Choice:
                ChoiceChests.Keep(call, reward);
                break;
            case ResourceType.Equipment:
                return [.. Enumerable.Range(0, reward.value).Select(_ => GrantEquipment(call, reward))];
            case ResourceType.Material:
                Materials.StackOf(call, reward).quantity += reward.value;
                break;
            case ResourceType.Gadget:
                return [.. Enumerable.Range(0, reward.value).Select(_ => GrantGadget(call, reward))];
            case ResourceType.EXP:
                GrantExp(call, reward.value);
                break;
            case ResourceType.EventToken or ResourceType.EventTicket:
                LiveOpsEvents.Grant(call, reward);
                break;
            default:
                call.Wallet.Add(RewardItems.CurrencyOf(reward), reward.value);
                break;
        }
        // Reached by the cases that break. The copy also sets quantity equal to value, the amount
        // that was granted.
        return [reward.WithAmount(reward.value)];
    }

    private static List<BaseRewardData> GrantDesigns(Call call, BaseRewardData reward)
    {
        // Draws a slot per design and groups equal ones: 5 designs of any slot may become 3 of one
        // and 2 of another. The list fixes the draws; a lazy query would draw again in each pass,
        // and the designs granted would differ from those reported.
        List<BaseRewardData> stacks =
        [
            .. Enumerable
                .Range(0, reward.value)
                .CountBy(_ =>
                    reward.itemType == EquipmentType.All ? call.Random.Draw(EquipmentRules.Slots) : reward.itemType
                )
                .Select(stack => RewardItems.Designs(stack.Key, stack.Value)),
        ];
        foreach (var stack in stacks)
            call.Profile.equipmentDataResponse.designs.First(owned => owned.type == stack.itemType).quantity +=
                stack.value;
        return stacks;
    }

    private static BaseRewardData GrantEquipment(Call call, BaseRewardData reward)
    {
        // Limits a random draw to one slot; null allows any slot.
        var slot = RandomChests.SlotOf(reward.itemId);
        // With the slot All, the item is drawn among equipment that matches isSupper and the slot.
        // Otherwise the reward already names its item.
        var id =
            reward.itemType == EquipmentType.All
                ? call
                    .Random.Draw(
                        call.Tables.Items.FindAll(item =>
                            item is { type: ResourceType.Equipment, itemType: < EquipmentType.All }
                            && item.isSupper == reward.isSupper
                            && (slot is null || item.itemType == slot)
                        )
                    )
                    .itemId
                : reward.itemId;
        var piece = call.Tables.Equipment.Forge(call, id, reward.currentRarity, level: 1);
        call.Profile.equipmentDataResponse.equipmentDatas.Add(piece);
        return RewardItems.Of(piece);
    }

    private static BaseRewardData GrantGadget(Call call, BaseRewardData reward)
    {
        // Keeps the rows of the wanted rarity, and of the wanted item unless the slot is All. If
        // nothing matches, the draw below throws.
        var kinds = call.Tables.Gadgets.FindAll(kind =>
            kind.current_rarity == reward.currentRarity
            && (reward.itemType == EquipmentType.All || kind.itemID == reward.itemId)
        );
        // Copied because the row belongs to the tables, while the new id belongs to this player's
        // gadget.
        var gadget = JsonForms.Copy(call.Random.Draw(kinds));
        gadget._id = call.NewId();
        call.Profile.equipmentDataResponse.gadgets.Add(gadget);
        return RewardItems.Of(gadget);
    }

    /// <summary>Each level reached pays its rewards at once; the last level's bar fills and stays full.</summary>
    private static void GrantExp(Call call, int amount)
    {
        var (profile, levels) = (call.Profile, call.Tables.AccountLevels);
        profile.exp += amount;
        // Row level - 1 holds what the current level requires. With requirements of 100 and 200
        // and three levels, a level 1 player at 340 exp goes to 240 at level 2, then to 40 at
        // level 3, where the loop stops.
        while (profile.level < levels.Count && profile.exp >= levels[profile.level - 1].exp_required)
        {
            profile.exp -= levels[profile.level - 1].exp_required;
            // The index is read before level goes up, so it points at the row of the level being
            // reached. The subtraction above must come first, as it needs the old level.
            foreach (var reward in levels[profile.level++].reward)
                call.Wallet.Add(
                    reward.type == TypeRewardPlayerAccountLevel.Gem ? Currency.Gem : Currency.Energy,
                    reward.value
                );
        }
        // Has an effect only at the last level, since below it the loop has already brought exp
        // under the requirement.
        profile.exp = Math.Min(profile.exp, levels[profile.level - 1].exp_required);
    }
}
