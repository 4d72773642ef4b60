using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.DailyChallenge;

namespace quon.UI;

/// <summary>The lobby's ways into the other modes: the daily challenge, the gold mine, trials and checkpoints.</summary>
public static class ModesContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(DailyChallengeControl.Build, LobbyLayer.Screen, PanelNames.DailyChallengePanel);
        LobbyRegistry.Panel(ChallengeIntroPanel.Build);
        LobbyRegistry.Button(HomeButtons.DailyChallenge, DailyChallengeEntry.OnShowDailyChallenge);
        LobbyRegistry.Screen(ScreenType.DailyChallenge, DailyChallengeEntry.OnShowDailyChallenge);
        LobbyRegistry.Step(
            TutorialStep.UnlockDailyChallenge_Start,
            lobby => lobby.Get<DailyChallengeControl>().Node.ActiveInHierarchy,
            lobby => lobby.Get<DailyChallengeControl>().startBtn
        );

        LobbyRegistry.Panel(DailyEventPanel.Build, field: PanelNames.dailyEventPanel);
        LobbyRegistry.Button(HomeButtons.DailyEvent, OpenDailyEvent);
        LobbyRegistry.Dot(HomeButtons.DailyEvent, AskGoldMine);
        LobbyRegistry.Screen(ScreenType.DailyEvent, ShowDailyEvent);

        LobbyRegistry.Tab(BottomTabGroup.Trials, TrialsPanel.Build);
        LobbyRegistry.Panel(TrialsInfoPopup.Build);

        LobbyRegistry.Panel(CheckPointSelectPanel.Build);
    }

    private static void OpenDailyEvent(TitleScreenController lobby)
    {
        KorinTracking.Instance.Track_Client_Enter_Meta("daily_event", "lobby_button");
        ShowDailyEvent(lobby);
    }

    /// <summary>Opens on the freshest count of plays, as the home screen's refresh keeps it.</summary>
    private static void ShowDailyEvent(TitleScreenController lobby) =>
        AskGoldMine(lobby, _ => lobby.Get<DailyEventPanel>().Show());

    /// <summary>The gold mine's dot is lit while plays remain today; its record is kept for the panel.</summary>
    private static void AskGoldMine(TitleScreenController lobby, Action<bool> answer) =>
        Protocol_Set.Protocol_GoldMine_Request(
            lobby.WhileHere<GoldMineDataResponse>(reply =>
            {
                GameDataManager.goldMineData = reply.data;
                answer(reply.data.playRemain > 0);
            })
        );
}
