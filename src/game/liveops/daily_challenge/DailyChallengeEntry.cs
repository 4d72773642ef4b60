/*
 * Moves the title screen between the main campaign and the daily challenge. OnLoadDailyChallenge
 * requests the day's data and hands the reply to OnLoadDailyDataChallengeData, which stores it,
 * settles the prompt for a saved run, fills the control and decides whether the home button shows.
 * The two OnShow methods swap the view and the button against each other. The unlock rule is
 * shared by the button and the midnight notification.
 */
using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI.DailyChallenge;

/// <summary>The home screen's switch between the campaign and the daily challenge, and the loading of the day's challenge.</summary>
public static class DailyChallengeEntry
{
    /// <summary>
    /// Passing this id is enough, but on it some time must have been survived: 1000006 unlocks at
    /// once, 1000005 only with timeSurvived above 0.
    /// </summary>
    private const int UnlockStage = 1000005;

    /// <summary>From the stage after the fifth, or once the fifth has been played.</summary>
    public static bool UnlockDailyChallenge =>
        GameDataManager.LoginData.dataStage is var progress
        && (
            progress.idStageCurrent > UnlockStage
            || (progress.idStageCurrent == UnlockStage && progress.timeSurvived > 0)
        );

    /// <summary>From the step that brings it, once unlocked, and not while its view is open or its mode just played.</summary>
    public static bool ShowsButton =>
        TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyDiscount
        && UnlockDailyChallenge
        && GameDataManager.Instance.playMode != PlayMode.DailyChallenge;

    public static void OnShowDailyChallenge(TitleScreenController lobby)
    {
        lobby.Get<DailyChallengeControl>().Show();
        lobby.mainGameUI.Button(HomeButtons.DailyChallenge).Active = false;
        KorinTracking.Instance.Track_Client_Enter_Meta("daily_challenge", "lobby_button");
    }

    public static void OnShowMainCampaign(TitleScreenController lobby)
    {
        // Find may give null, and then there is no view to hide.
        lobby.Find<DailyChallengeControl>()?.Hide();
        // Unlike ShowsButton this leaves playMode out, so the button comes back here even when the
        // daily challenge was the last mode played.
        var unlocked = TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyDiscount && UnlockDailyChallenge;
        lobby.mainGameUI.Button(HomeButtons.DailyChallenge).Active = unlocked;
        lobby.mainGameUI.CheckStageReward();
        if (TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyDiscount && UnlockDailyChallenge)
            NotificationScript.Instance.SetNotificationDailyChallenge(Clock.UnixSeconds + SecondsToLocalMidnight());
    }

    /// <summary>Asks for today's challenge and shows it.</summary>
    public static void OnLoadDailyChallenge(TitleScreenController lobby) =>
        Protocol_Set.Protocol_GetDailyChallengeData_Request(
            lobby.WhileHere<DailyChallengeResponse>(reply => OnLoadDailyDataChallengeData(lobby, reply)),
            fail: () => lobby.OrNull()?.mainGameUI.Button(HomeButtons.DailyChallenge).Active = false
        );

    public static void OnLoadDailyDataChallengeData(TitleScreenController lobby, DailyChallengeResponse reply)
    {
        // Stored before anything else, so that code reading GameDataManager from here on sees
        // today's challenge.
        var challenge = GameDataManager.dailyChallengeData = reply.data.daily_challenge;
        // Only a daily challenge run with at least one continue counts; with no save the pattern
        // fails and the prompt is left as it was.
        if (SaveSystem.data is { playerMode: PlayMode.DailyChallenge, countContinue: > 0 } saved)
        {
            // A run saved on another day's stage must not be resumed, so the prompt shows only
            // when the stage ids match.
            if (saved.idStageChallenge == challenge.stage_id)
                lobby.loadStageProgressPopup.Show();
            else
                lobby.loadStageProgressPopup.Hide();
        }
        lobby.Get<DailyChallengeControl>().SetUp(challenge.milestone_chest, challenge.limit_play_daily_challenge);
        lobby.mainGameUI.Button(HomeButtons.DailyChallenge).Active = ShowsButton;
    }

    /// <summary>
    /// Whole seconds, fraction dropped, to the next local date: at 18:00 on a 24-hour day it gives
    /// 21600.
    /// </summary>
    private static long SecondsToLocalMidnight() =>
        (long)(Clock.LocalNow.Date.AddDays(1) - Clock.LocalNow).TotalSeconds;
}
