/*
 * Lists trials, settles their outcomes and pays their rewards. A trial's status is not stored:
 * Chapters works it out for each call from the table, the player's stage and the sets of won and
 * claimed trials. End adds to the won set and Claim to the claimed set, and both answer through
 * Reply, which computes the statuses again and so shows the change at once.
 */
namespace Varnhold.Server;

/// <summary>An open stage's trials open one after another. A trial is begun without a play request.</summary>
internal static class TrialsEndpoints
{
    public static void Map(Api api)
    {
        api.Get(
            "trials",
            call =>
            {
                Runs.KeepImplicitOpen(call);
                return Reply(call);
            }
        );
        api.Post("end_trials", End);
        api.Post("trials_reward", Claim);
    }

    /// <summary>Pays a won level's reward once. The status that the game sends is not trusted.</summary>
    private static TrialsDataResponse Claim(Call call)
    {
        var request = call.Body<TrialsRequestData>();
        var trial = Find(call, request);
        // A claimed trial would fail the next check too; testing it first gives the player the
        // right message.
        Refusal.UnlessAllowed(trial.status != TaskStatus.Claimed, "This reward has already been claimed.");
        Refusal.UnlessAllowed(trial.status == TaskStatus.Completed, "Win this trial first.");
        // Recorded before Reply runs, so that the answer already shows the trial as claimed.
        call.Player.claimedTrials.Add(trial.dataId);
        var reply = Reply(call);
        reply.data.claimRewards = Rewards.Grant(call, trial.rewardDatas);
        return reply;
    }

    /// <summary>
    /// An unknown stage and an unknown difficulty end in the same refusal, as the null chapter
    /// skips the inner search.
    /// </summary>
    private static TrialsStageData Find(Call call, TrialsRequestData request) =>
        Chapters(call)
            .Find(chapter => chapter.stageId == request.stageId)
            ?.trialsStageDatas.Find(row => row.difficultyLevel == request.difficultyLevel)
        ?? throw Refusal.NotFound("There is no such trial.");

    private static TrialsDataResponse End(Call call)
    {
        var report = call.Body<TrialsRequestData>();
        // Inprogress reports a loss and Completed a win; no other status is accepted.
        Refusal.UnlessValid(
            (TaskStatus)report.status is TaskStatus.Inprogress or TaskStatus.Completed,
            "\"status\" is out of range."
        );
        var trial = Find(call, report);
        // Only locked trials are refused, so one that is won or claimed may be played again.
        Refusal.UnlessAllowed(trial.status != TaskStatus.None, "This trial is still locked.");
        var won = (TaskStatus)report.status == TaskStatus.Completed;
        Runs.Once(
            call,
            RunMode.Trials,
            report.stageId,
            session: null,
            run =>
            {
                // A trial is its main stage's timeline, and its report holds nothing more than the outcome.
                var stage = call.Tables.PlayedStageOf(report.stageId);
                call.Tables.RunBounds.Check(call, run, stage, new Claim(won, Time: 0, TimeIsFixed: true));
                if (won)
                {
                    Counters.Record(call, TaskConditionType.TASK_CONDITION_17_CLEAR_CHALLENGE_STAGE_X_TIMES);
                    // Add is true only for the first win of this trial, so a repeated win raises
                    // the first counter but not this one.
                    if (call.Player.wonTrials.Add(trial.dataId))
                        Counters.Record(call, TaskConditionType.TASK_CONDITION_48_CLEAR_TRIAL_X);
                }
                return new PaidRun();
            }
        );
        return Reply(call);
    }

    private static TrialsDataResponse Reply(Call call) =>
        new()
        {
            data = new() { trialsChapterDatas = Chapters(call), user = call.Profile },
        };

    private static List<TrialsChapterData> Chapters(Call call)
    {
        // Works on a copy, because the loop writes one player's ids and statuses into the rows.
        var (chapters, progress) = (JsonForms.Copy(call.Tables.Trials), call.Profile.dataStage);
        foreach (var chapter in chapters)
        {
            var isOpen = chapter.stageId <= progress.idStageCurrent;
            foreach (var trial in chapter.trialsStageDatas)
            {
                // Stage 3 at difficulty 2 gives "3/2". Both of the player's sets hold this text,
                // so another format would no longer match what they contain.
                trial.dataId = $"{chapter.stageId}/{trial.difficultyLevel}";
                var isWon = call.Player.wonTrials.Contains(trial.dataId);
                // Claimed comes first because a claimed trial is in the won set as well.
                trial.status =
                    call.Player.claimedTrials.Contains(trial.dataId) ? TaskStatus.Claimed
                    : isWon ? TaskStatus.Completed
                    : isOpen ? TaskStatus.Inprogress
                    : TaskStatus.None;
                // Each trial opens the next, so the table's row order counts. With the stage
                // reached and only the first of three won, they read Completed, Inprogress, None.
                isOpen = isWon;
            }
        }
        return chapters;
    }
}
