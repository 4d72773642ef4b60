/*
 * Keeps two separate records in the player's dataStage: idStageReward, a cursor that a claim moves
 * up by one, and adReclaimedStages, which lets a stage through Reclaim once. Both handlers check
 * and update their record, then grant through Pay, which replies with the profile.
 */
namespace Varnhold.Server;

/// <summary>The chest of each beaten stage, claimed in order, and once more after an ad.</summary>
internal static class StageRewardEndpoints
{
    public static void Map(Api api)
    {
        api.Get(
            "reward_stage",
            call => new RewardStageDataRespond
            {
                data = new() { rewards = NextChest(call), dataStage = call.Profile.dataStage },
            }
        );
        api.Post("reward_stage", Claim);
        api.Post("reclaim_reward_stage", Reclaim);
    }

    private static List<BaseRewardData> NextChest(Call call) =>
        call.Tables.StageOf(call.Profile.dataStage.idStageReward).rewards;

    private static GetRewardStageDataRespond Claim(Call call)
    {
        // The chest is looked up before the cursor moves; after it, this would be the next
        // stage's.
        var (progress, chest) = (call.Profile.dataStage, NextChest(call));
        // With the cursor at 3 and stage 4 open, stage 3 pays; at 4 the claim is refused. The last
        // stage's chest is granted by its first win.
        Refusal.UnlessAllowed(progress.idStageReward < progress.idStageCurrent, "There is no stage reward to claim.");
        progress.idStageReward++;
        progress.endReward = progress.endStage && progress.idStageReward == progress.idStageCurrent;
        return Pay(call, chest);
    }

    private static GetRewardStageDataRespond Reclaim(Call call)
    {
        var (progress, stage) = (call.Profile.dataStage, call.Tables.StageOf(call.Body<ReclaimStageRequest>().stageId));
        // The last stage stays current once beaten, so only endStage tells that it was won.
        var isBeaten = stage.stageID < progress.idStageCurrent || progress.endStage;
        Refusal.UnlessAllowed(
            isBeaten && !progress.adReclaimedStages.Contains(stage.stageID),
            "This reward cannot be claimed again."
        );
        progress.adReclaimedStages.Add(stage.stageID);
        return Pay(call, stage.rewards);
    }

    private static GetRewardStageDataRespond Pay(Call call, List<BaseRewardData> chest) =>
        new()
        {
            data = new() { rewards = Rewards.Grant(call, chest), loginData = call.Profile },
        };
}
