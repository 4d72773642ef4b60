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
    }

    private static TrialsDataResponse End(Call call)
    {
        var report = call.Body<TrialsRequestData>();
        Refusal.UnlessValid(
            (TaskStatus)report.status is TaskStatus.Inprogress or TaskStatus.Completed,
            "\"status\" is out of range."
        );
        var trial =
            Chapters(call)
                .Find(chapter => chapter.stageId == report.stageId)
                ?.trialsStageDatas.Find(row => row.difficultyLevel == report.difficultyLevel)
            ?? throw Refusal.NotFound("There is no such trial.");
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
                    call.Player.wonTrials.Add(trial.dataId);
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
        var (chapters, progress) = (JsonForms.Copy(call.Tables.Trials), call.Profile.dataStage);
        foreach (var chapter in chapters)
        {
            var isOpen = chapter.stageId <= progress.idStageCurrent;
            foreach (var trial in chapter.trialsStageDatas)
            {
                trial.dataId = $"{chapter.stageId}/{trial.difficultyLevel}";
                var isWon = call.Player.wonTrials.Contains(trial.dataId);
                trial.status =
                    isWon ? TaskStatus.Completed
                    : isOpen ? TaskStatus.Inprogress
                    : TaskStatus.None;
                isOpen = isWon;
            }
        }
        return chapters;
    }
}
