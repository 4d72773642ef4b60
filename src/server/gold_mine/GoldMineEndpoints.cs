/*
 * Lets a player start a limited number of gold mine runs a day and pays out the gold that the game
 * reports. `Play` checks the lock, uses up a try and begins a run; `End` later settles that run
 * through `Runs.Once`, whose callback checks the claim, counts the play and grants the gold. Every
 * handler answers with the same status record, built by `Reply`.
 */
namespace Varnhold.Server;

internal sealed record GoldMineRules(int unlock_stage, int plays_per_day);

/// <summary>The gold mine. Its report has no id, so it settles the one run that the last play request began.</summary>
internal static class GoldMineEndpoints
{
    /// <summary>The report's status: the run was played to its end, or given up.</summary>
    private const int Played = 1;

    public static void Map(Api api)
    {
        api.Get("gold_mine", call => Reply(call));
        api.Post("play_gold_mine", Play);
        api.Post("end_gold_mine", End);
    }

    private static GoldMineDataResponse Play(Call call)
    {
        Refusal.UnlessAllowed(IsUnlocked(call), "The gold mine is still locked.");
        // The try is counted within the check itself. With two plays a day, a third raises the
        // count to 3 and is refused, and the refusal prevents that count from being saved.
        Refusal.UnlessAllowed(
            ++call.Player.today.goldMinePlays <= call.Tables.GoldMine.plays_per_day,
            "No more tries today."
        );
        var run = Runs.Begin(call, RunMode.GoldMine, call.Tables.GoldMineStage.stageID);
        return Reply(call, session: run.session);
    }

    private static GoldMineDataResponse End(Call call)
    {
        var report = call.Body<EndGoldMineRequest>();
        Refusal.UnlessWithin("status", report.status, Played);
        var stage = call.Tables.GoldMineStage;
        var paid = Runs.Once(
            call,
            RunMode.GoldMine,
            stage.stageID,
            session: null,
            run =>
            {
                // The mine's report has no time: the run may have lasted as long as the stage allows.
                call.Tables.RunBounds.Check(
                    call,
                    run,
                    stage,
                    new Claim(Won: false, Time: 0, Gold: report.gold, TimeIsFixed: true)
                );
                // The reported gold goes through the bounds check whatever the status, but a run
                // that was given up pays 0. It still counts as played for the tasks below.
                var gold = report.status == Played ? report.gold : 0;
                Counters.Record(call, TaskConditionType.TASK_CONDITION_5_PLAY_DAILY_STAGE_X_TIMES);
                return new PaidRun { rewards = Rewards.Grant(call, [RewardItems.Of(Currency.Gold, gold)]) };
            }
        );
        return Reply(call, paid.rewards.Sum(reward => reward.value));
    }

    /// <summary>
    /// Reaching the unlock stage is enough; it need not be beaten.
    /// </summary>
    private static bool IsUnlocked(Call call) =>
        call.Profile.dataStage.idStageCurrent >= call.Tables.GoldMine.unlock_stage;

    /// <summary>
    /// The time left runs to the next UTC midnight: one second before it the value is 1, and
    /// exactly at midnight it is a whole day, not 0. The session is filled only in the reply to a
    /// play request.
    /// </summary>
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
