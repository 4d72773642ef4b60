namespace Varnhold.Server;

internal sealed record GoldMineRules(int unlock_stage, int plays_per_day);

/// <summary>The gold mine. Its report has no id, so each start can be paid once and a repeated report pays nothing.</summary>
internal static class GoldMineEndpoints
{
    public static void Map(Api api)
    {
        api.Get("gold_mine", call => Reply(call));
        api.Post("play_gold_mine", Play);
        api.Post("end_gold_mine", End);
    }

    private static GoldMineDataResponse Play(Call call)
    {
        Refusal.UnlessAllowed(IsUnlocked(call), "The gold mine is still locked.");
        Refusal.UnlessAllowed(
            ++call.Player.today.goldMinePlays <= call.Tables.GoldMine.plays_per_day,
            "No more tries today."
        );
        call.Player.isMining = true;
        return Reply(call, session: call.NewId());
    }

    private static GoldMineDataResponse End(Call call)
    {
        var report = call.Body<EndGoldMineRequest>();
        Refusal.UnlessWithin("gold", report.gold, RunPayouts.MostGold);
        var earned = call.Player.isMining ? report.gold : 0;
        if (call.Player.isMining)
            Counters.Record(call, TaskConditionType.TASK_CONDITION_5_PLAY_DAILY_STAGE_X_TIMES);
        call.Player.isMining = false;
        Rewards.Grant(call, [RewardItems.Of(Currency.Gold, earned)]);
        return Reply(call, earned);
    }

    private static bool IsUnlocked(Call call) =>
        call.Profile.dataStage.idStageCurrent >= call.Tables.GoldMine.unlock_stage;

    private static GoldMineDataResponse Reply(Call call, int earned = 0, string session = "") =>
        new()
        {
            data = new()
            {
                gold = call.Profile.gold,
                isUnlocked = IsUnlocked(call),
                playRemain = call.Tables.GoldMine.plays_per_day - call.Player.today.goldMinePlays,
                gameSessionID = session,
                rewardGold = earned,
                timeEndDailyEvent = Player.SecondsPerDay - (int)(call.Now.ToUnixTimeSeconds() % Player.SecondsPerDay),
            },
        };
}
