using quon.Core;
using quon.Data;
using quon.Manager;

namespace quon;

/// <summary>Selects the stage and the difficulty modifiers of the run that is being resumed.</summary>
public static class SavedRunStage
{
    private enum Outcome
    {
        Restored,

        /// <summary>The backend's reply that describes the run has not arrived yet.</summary>
        NotLoaded,
        Gone,
    }

    private static GameDataManager Store => GameDataManager.Instance;

    /// <summary>Returns to the lobby when the run cannot be set up, and drops it only if it never will be.</summary>
    public static void Restore()
    {
        Store.playMode = SaveSystem.data.playerMode;
        var outcome = RestoreMode(Store.playMode);
        if (outcome == Outcome.Restored)
            return;
        if (outcome == Outcome.Gone)
        {
            SaveSystem.data.countContinue = 0;
            SaveSystem.Save();
        }
        Store.isLoadStageProgress = false;

        // Until the lobby loads, the rest of the battle would start as a new run, over the saved one's counts.
        Scenes.Root.Active = false;
        Scenes.Load(SceneNames.Lobby);
    }

    private static Outcome RestoreMode(PlayMode mode)
    {
        switch (mode)
        {
            case PlayMode.Trials:
                return RestoreTrial(SaveSystem.data.trialIndex);
            case PlayMode.DailyChallenge:
                return RestoreDailyChallenge();
            case PlayMode.GoldMine:
                SelectedMap.Stage = GameDataManager.stageGoldMine;
                break;
            case not PlayMode.Normal:
                Log.Warning($"The {mode} is unregistered");
                break;
        }
        return Outcome.Restored;
    }

    private static Outcome RestoreTrial(Trial_ID trial)
    {
        if (Store.trialsResponeData?.data is not { } trials)
            return Fail(Outcome.NotLoaded, "The trials have not been loaded.");
        var level = trials
            .trialsChapterDatas.Find(chapter => chapter.stageId == trial.stage_ID)
            ?.trialsStageDatas.Find(level => level.difficultyLevel == trial.difficultyLevel);
        if (level is null || GameDataManager.stages.Find(trial.stage_ID) is not { } stage)
            return Fail(Outcome.Gone, $"Not found the trial:{trial.stage_ID}, difficulty {trial.difficultyLevel}");

        Store.trialsRequestData = new TrialsRequestData(trial.stage_ID, status: 1, trial.difficultyLevel);
        Store.SelectTrialModifiers(level);
        SelectedMap.Stage = stage;
        return Outcome.Restored;
    }

    private static Outcome RestoreDailyChallenge()
    {
        if (GameDataManager.dailyChallengeData is not { } challenge)
            return Fail(Outcome.NotLoaded, "The daily challenge has not been loaded.");
        if (Store.PrepareDailyChallenge(challenge) is not { } stage)
            return Outcome.Gone;
        SelectedMap.Stage = stage;
        return Outcome.Restored;
    }

    private static Outcome Fail(Outcome outcome, string message)
    {
        Log.Error(message);
        return outcome;
    }
}
