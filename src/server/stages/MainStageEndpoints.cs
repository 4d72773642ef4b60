namespace Varnhold.Server;

/// <summary>The main stages. A run is begun by its play request, or below the fourth tutorial step by the backend.</summary>
internal static class MainStageEndpoints
{
    public static void Map(Api api)
    {
        api.Post(
            "play_main_stage",
            call =>
                EnergyRules.StartRun(
                    call,
                    call.Tables.Energy.energyCostStage,
                    RunMode.Main,
                    call.Profile.dataStage.idStageSelect
                )
        );
        api.Post(
            "end_main_stage",
            call => RunPayouts.Once(call, RunMode.Main, (report, run) => Settle(call, report, run))
        );
        api.Post("end_main_stage_bonus", RunPayouts.Bonus);
    }

    private static PaidRun Settle(Call call, RunReport report, OpenRun begun)
    {
        var (stage, progress) = (call.Tables.PlayedStageOf(report.stage), call.Profile.dataStage);
        Refusal.UnlessAllowed(stage.stageID <= progress.idStageCurrent, "This stage is still locked.");
        var won = report.status == 1;
        var start = Checkpoints.StartOf(call, report);
        // A victory is reported with a fixed time, whatever the stage's length.
        call.Tables.RunBounds.Check(
            call,
            begun,
            stage,
            RunPayouts.ClaimOf(report, timeIsFixed: won, fromCheckpoint: start)
        );
        CountResult(progress, stage.stageID, won);
        if (!won)
            EquipmentOffers.AfterDefeat(call, stage.stageID);
        var earnings = RunPayouts.Earnings(call, report, stage, call.Tables.StagePayouts[stage.stageID], start);
        var run = new PaidRun { rewards = Rewards.Grant(call, earnings), hasBonus = true };
        if (stage.stageID == progress.idStageCurrent)
        {
            progress.timeSurvived = Math.Max(progress.timeSurvived, Math.Min(report.time, stage.timeLimit));
            if (report.status == 1 && !progress.endStage)
                run.stageChest = Advance(call, stage);
        }
        return run;
    }

    private static void CountResult(DataStage progress, int stageId, bool won)
    {
        var record = progress.countWinLoseStages.Find(entry => entry.stageId == stageId);
        if (record is null)
            progress.countWinLoseStages.Add(record = new CountWinLoseStage { stageId = stageId });
        if (won)
            record.winTime++;
        else
            record.loseTime++;
    }

    /// <summary>Follows a first win, and returns what that granted.</summary>
    private static List<BaseRewardData> Advance(Call call, Stage beaten)
    {
        var progress = call.Profile.dataStage;
        if (beaten != call.Tables.Stages[^1])
        {
            progress.idStageSelect = ++progress.idStageCurrent;
            progress.timeSurvived = 0;
            return [];
        }
        // The home screen claims a stage's reward once the next is open, and the last stage has no next.
        progress.endStage = true;
        progress.endReward = progress.idStageReward == progress.idStageCurrent;
        return Rewards.Grant(call, beaten.rewards);
    }
}
