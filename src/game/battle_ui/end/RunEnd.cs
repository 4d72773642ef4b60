/*
 * Settles a run that has ended, both in the local save and with the backend. RecordDefeat and
 * RecordVictory write the outcome into the save and finish in Close, which stores and tracks it.
 * Report sends the result along a path chosen by the play mode and passes the reply to the
 * caller's callbacks. Quit does both jobs for a run that is given up. The class keeps no state of
 * its own: it reads the game's shared singletons at the moment of the call, so they must still
 * hold the finished run.
 */
using quon.Common;
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.Tracking;

namespace quon.UI;

/// <summary>What is recorded and reported when a run is won, lost or quit.</summary>
public static class RunEnd
{
    /// <summary>A victory counts as a full-length run, however long the stage was.</summary>
    private const float VictoryTime = 900;
    /// <summary>
    /// Result codes of the end requests. Won and TrialInProgress are both 1 but belong to different
    /// requests: a lost trial is sent as 1, a won one as 2.
    /// </summary>
    private const int Lost = 0;
    private const int Won = 1;
    private const int TrialInProgress = 1;
    private const int TrialCompleted = 2;
    /// <summary>
    /// A won trial below this difficulty unlocks the next one, so winning 2 reports 3, and winning
    /// 3 reports nothing.
    /// </summary>
    private const int LastTrialDifficulty = 3;

    public static float Time => GameTimer.SharedInstance.timer;
    public static int Kills => MapInitializer.instance.enemyKilled;
    public static int Gold => GameController.instance.playerGold.Gold;
    public static PlayMode Mode => GameDataManager.Instance.playMode;

    /// <summary>
    /// The stage just played. It equals CurrentStageID when the player is at the front of the
    /// campaign, and differs from it on a replay.
    /// </summary>
    private static int StageID => SelectedMap.Stage.stageID;
    private static int CurrentStageID => GameDataManager.LoginData.dataStage.idStageCurrent;
    private static string Session => GameDataManager.userEnergyData.gameSessionID;

    /// <summary>A stage's chapter number, counted from 1; 0 for an unknown stage.</summary>
    public static int Chapter(int stageId) =>
        GameDataManager.stages.listStages.FindIndex(stage => stage.stageID == stageId) + 1;

    public static void RecordDefeat()
    {
        ReturnTryOnWeapon();
        if (Mode == PlayMode.Normal && StageID > GameDataManager.FirstStageId)
            DataFolder.Settings.SetInt("TIME_END_STAGE", Calc.FloorToInt(Time));
        // The best time only rises, in whichever mode the run was lost. It has to be set before
        // Close, which writes the save.
        SaveSystem.data.bestTime = Math.Max(SaveSystem.data.bestTime, Time);
        GameDataManager.Instance.isDefeat = GameDataManager.StateStatus.Defeat;
        Close("lose");
    }

    public static void RecordVictory()
    {
        // This must run before ReturnTryOnWeapon, which resets TryOnPack; after it the test would
        // fail and the finished try-on would not be reported.
        if (Loadout.TryOnPack != Loadout.NoTryOnPack)
            Protocol_Set.Protocol_DoneTryOnPack_Request(
                Loadout.TryOnPack,
                reply => GameDataManager.Instance.ReloadLoginData(reply.data)
            );
        ReturnTryOnWeapon();

        // A win on the current stage stores the stage to unlock, and a replay stores -1. With
        // current stage 5, winning 5 stores 6 and winning 3 stores -1.
        DataFolder.Settings.SetInt("ShowUnlockNewStage", StageID == CurrentStageID ? StageID + 1 : -1);
        if (StageID == CurrentStageID)
            CampaignCounters.StageReached(StageID + 1);

        // The Contains test keeps a challenge that is won again from being listed twice.
        if (Mode == PlayMode.DailyChallenge && !SaveSystem.data.dailychallengeCleared.Contains(StageID))
            SaveSystem.data.dailychallengeCleared.Add(StageID);
        if (Mode == PlayMode.Normal)
        {
            GameDataManager.Instance.isDefeat = GameDataManager.StateStatus.Victory;
            // Written on each normal victory, so a win outside chapters 2 and 4 sets the flag back
            // to 0.
            PlayerDataPrefabs.VictoryShowPurple = Chapter(StageID) is 2 or 4 ? 1 : 0;
        }
        Close("won");
    }

    /// <summary>Gives the run up. Its rewards are granted but not shown.</summary>
    public static void Quit()
    {
        ReturnTryOnWeapon();
        // A run that is given up goes to the backend as lost, with callbacks that ignore the
        // reply. Modes other than these two send nothing here, yet still pass through Close.
        if (Mode == PlayMode.Normal)
            ReportMainStage(won: false, _ => { });
        else if (Mode == PlayMode.DailyChallenge)
            Protocol_Set.Protocol_EndDailyChallenge_Request(Lost, Time, Kills, Gold, Session, _ => { });
        Close("quit");
    }

    /// <summary>Sends the result to the backend. The gold mine pays the gold collected, and a trial nothing.</summary>
    public static void Report(
        bool won,
        Action<EndGamePlayDataResponse> showRewards,
        Action showGold,
        Action<string> refused
    )
    {
        switch (Mode)
        {
            case PlayMode.Normal:
                ReportMainStage(won, showRewards, refused);
                break;
            case PlayMode.Trials:
                ReportTrial(won, refused);
                break;
            case PlayMode.GoldMine:
                // The gold mine sends Won whatever the argument says, and its reply leads to
                // showGold instead of showRewards.
                Protocol_Set.Protocol_EndGoldMine_Request(Won, Gold, _ => showGold(), refused);
                break;
            case PlayMode.DailyChallenge:
                // The daily challenge reports its own timer here, not the Time property.
                var time = GameTimer.SharedInstance.dailyChallengeTimer;
                Protocol_Set.Protocol_EndDailyChallenge_Request(
                    won ? Won : Lost,
                    time,
                    Kills,
                    Gold,
                    Session,
                    showRewards,
                    refused
                );
                break;
        }
    }

    private static void ReportMainStage(
        bool won,
        Action<EndGamePlayDataResponse> showRewards,
        Action<string>? refused = null
    )
    {
        var map = MapInitializer.instance;
        // Worked out before the request is sent, because the reply runs later, when the login data
        // may have moved on. With current stage 5, playing 5 gives 6, and playing 3 gives null, so
        // no unlock is tracked.
        var nextStage = StageID >= CurrentStageID ? CurrentStageID + 1 : (int?)null;
        Protocol_Set.Protocol_EndMainStage_Request(
            won ? Won : Lost,
            won ? VictoryTime : Time,
            Kills,
            map.eliteKilled,
            [map.numberBomb, map.numberMagnet, map.numberHeart],
            Gold,
            Session,
            reply =>
            {
                if (won && nextStage is { } unlocked)
                {
                    KorinTracking.Instance.Track_Client_Unlock_Meta("Campaign", unlocked, -1);
                    KorinTracking.Instance.Track_Client_Unlock_Meta("UnlockTrials", unlocked, 1);
                }
                showRewards(reply);
            },
            refused
        );
        // The counters change as soon as the request has been issued; they wait for neither the
        // reply nor a refusal.
        if (won)
            CampaignCounters.StageCleared(StageID);
        else
            CampaignCounters.StageLost(StageID, Calc.RoundToInt(Time));
    }

    private static void ReportTrial(bool won, Action<string> refused)
    {
        var trial = GameDataManager.Instance.trialsRequestData;
        // The kills must be in the request data before it is handed over on the next line.
        trial.enemyDeath = Kills;
        Protocol_Set.Protocol_EndTrials_Request(
            trial,
            won ? TrialCompleted : TrialInProgress,
            _ =>
            {
                if (won && trial.difficultyLevel < LastTrialDifficulty)
                    KorinTracking.Instance.Track_Client_Unlock_Meta(
                        "UnlockTrials",
                        trial.stageId,
                        trial.difficultyLevel + 1
                    );
            },
            refused
        );
    }

    private static void Close(string result)
    {
        // Reset before Save so that the next run starts with no continues counted. The same Save
        // also stores what the callers have just written to the save data.
        SaveSystem.data.countContinue = 0;
        SaveSystem.Save();
        KorinTracking.Instance.Track_Client_Reachability_Funnel_FTUE(FUNNEL_DEFAULT_STEP.GAME_FINISH);
        FirebaseTracking.instance.Track_Stage_End(SelectedMap.Stage, result, SkillGenerator.Instance.skillSelecteds);
    }

    /// <summary>A weapon that was on trial is for one run only.</summary>
    private static void ReturnTryOnWeapon()
    {
        if (Loadout.TryOnPack == Loadout.NoTryOnPack)
            return;

        // Clearing the pack makes a second call return at the guard above, so the worn weapon is
        // selected once per try-on.
        Loadout.TryOnPack = Loadout.NoTryOnPack;
        Loadout.SelectWornWeapon(GameDataManager.weaponDatas.weapons);
    }
}
