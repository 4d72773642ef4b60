/*
 * Signs a call in by device id: a known device gets its stored player, an unknown one a new player
 * with a fresh profile, the starting gifts and a welcome in the inbox.
 */
namespace Varnhold.Server;

/// <summary>Accounts are keyed by the device, and made at its first sign-in.</summary>
internal static class Accounts
{
    public static void ActAsDevice(Call call, string deviceId)
    {
        if (call.Database.FindByDevice(deviceId) is { } known)
        {
            call.ActAs(known);
            return;
        }
        // ActAs comes first, because call.Profile, the gifts and the welcome all work on the
        // call's current player.
        call.ActAs(new Player { profile = NewProfile(call, call.Database.AddPlayer(deviceId)) });
        // Having no past, it has just regenerated a full bar; the gifts decide what it starts with.
        call.Profile.energy = 0;
        Rewards.Grant(call, call.Tables.NewPlayerGifts);
        InboxEndpoints.Welcome(call);
    }

    /// <summary>
    /// Makes an empty stack for each equipment slot and material, which ProfileSetup.Apply relies
    /// on, as it only sets the quantities of stacks that exist. The stage ids come from the first
    /// row of the tables, from which PatrolRules also counts its stages.
    /// </summary>
    private static LoginData NewProfile(Call call, int number)
    {
        var firstStage = call.Tables.Stages[0].stageID;
        StatTypeTalent[] talentOrder =
        [
            StatTypeTalent.Hp,
            StatTypeTalent.Atk,
            StatTypeTalent.Armor,
            StatTypeTalent.MeatHeal,
        ];
        return new LoginData
        {
            playerID = call.NewId(),
            seq_id = number,
            level = 1,
            accountType = "guest",
            created_date = $"{call.Now:O}",
            registerTS = call.Now.ToUnixTimeSeconds(),
            zelk = { id = call.NewId() },
            dataStage =
            {
                idStageCurrent = firstStage,
                idStageSelect = firstStage,
                idStageReward = firstStage,
            },
            evolve = { bonusStatsData = [.. talentOrder.Select(stat => new BonusStatsData { statType = stat })] },
            equipmentDataResponse =
            {
                designs = [.. EquipmentRules.Slots.Select(slot => new DesignData { type = slot })],
                materials = Materials.EmptyStacks(call.Tables),
            },
        };
    }
}
