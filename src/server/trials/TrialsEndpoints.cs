namespace Varnhold.Server;

/// <summary>An open stage's trials open one after another.</summary>
internal static class TrialsEndpoints
{
    public static void Map(Api api)
    {
        api.Get("trials", Reply);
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
        if ((TaskStatus)report.status == TaskStatus.Completed)
        {
            Counters.Record(call, TaskConditionType.TASK_CONDITION_17_CLEAR_CHALLENGE_STAGE_X_TIMES);
            if (call.Player.wonTrials.Add(trial.dataId))
                Counters.Record(call, TaskConditionType.TASK_CONDITION_48_CLEAR_TRIAL_X);
        }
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
