namespace Varnhold.Server;

/// <summary>The daily challenge's chests: each opens once its bosses fell today, pays once free and once after an ad.</summary>
internal static class ChallengeChests
{
    /// <summary>A chest is claimed at most twice a day: free, then after an ad.</summary>
    private const int MostClaims = 2;

    public static MileStoneChestRewardResponse Claim(Call call)
    {
        var milestone = call.Body<ClaimMilestoneRequest>().milestone;
        var chest =
            call.Tables.Daily.chests.Find(chest => chest.milestone == milestone)
            ?? throw Refusal.NotFound("There is no such chest.");
        var status = StatusOf(call, milestone);
        Refusal.UnlessAllowed(status != ChestStatus.Locked, "This chest is still locked.");
        Refusal.UnlessAllowed(status != ChestStatus.CollectedWithAd, "This chest has already been claimed twice.");
        var claims = call.Player.today.chestClaims;
        claims[milestone] = claims.GetValueOrDefault(milestone) + 1;
        return new MileStoneChestRewardResponse
        {
            data = new()
            {
                item_list = Rewards.Grant(call, chest.item_list),
                milestone_chest = call.Tables.Daily.chests.ConvertAll(other => new MilestoneChestData
                {
                    milestone = other.milestone,
                    status = (int)StatusOf(call, other.milestone),
                }),
                user = call.Profile,
            },
        };
    }

    public static ChestStatus StatusOf(Call call, int milestone)
    {
        var today = call.Player.today;
        if (milestone > today.challengeBosses)
            return ChestStatus.Locked;
        return today.chestClaims.GetValueOrDefault(milestone) switch
        {
            0 => ChestStatus.Unlocked,
            < MostClaims => ChestStatus.Collected,
            _ => ChestStatus.CollectedWithAd,
        };
    }

    /// <summary>The first challenge pays a gadget; when it is the first gadget the player gets, it is an attack part.</summary>
    public static IEnumerable<BaseRewardData> FirstGadget(Call call)
    {
        if (call.Player.hasChallenged)
            return [];
        call.Player.hasChallenged = true;
        var firstEver = call.Profile.equipmentDataResponse.gadgets.Count == 0;
        var kind = call.Tables.Gadgets.First(gadget =>
            gadget.current_rarity == Rarity.Normal && (!firstEver || gadget.itemType == GadgetRules.AttackPart)
        );
        var gadget = RewardItems.AnyOf(ResourceType.Gadget, Rarity.Normal);
        (gadget.itemId, gadget.itemType) = firstEver
            ? (kind.itemID, (EquipmentType)kind.itemType)
            : (0, EquipmentType.All);
        return [gadget];
    }
}
