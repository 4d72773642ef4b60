using quon.Common;
using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    /// <summary>Growth funds are asked about once the second stage has been survived this long.</summary>
    private const float GrowthFundSurvival = 300;

    private const float AnnouncementDelay = 0.5f;

    /// <summary>Refreshes every red dot of the home screen: from the events at hand, and from the features' requests.</summary>
    public void UpdateNotification()
    {
        var events = GameDataManager.eventsDataResponse;
        SetDot(HomeButtons.Mission, EventRules.MissionsReady(events));
        SetDot(HomeButtons.Dailies, EventRules.DailyRewardsReady(events));
        OnCheckNotiEvents(events);
        var asksGrowthFunds = currentTutorialStep > TutorialStep.UnlockDailyEvent && HasPassedSecondStage();
        if (asksGrowthFunds)
            RequestDot(HomeButtons.GrowFund);
        Protocol_Set.Protocol_GetDataRewardStage_Request(
            Lobby.WhileHere<RewardStageDataRespond>(OnCheckNotiStageChest)
        );
        if (TutorialManager.Instance.TargetStep > TutorialStep.UnlockRating)
            RequestDot(HomeButtons.Patrol);
        if (asksGrowthFunds)
            RequestDot(HomeButtons.GrowFund);
        RequestDot(HomeButtons.DailyEvent);
        RequestDot(HomeButtons.DailyDiscount);
        RequestDot(HomeButtons.PiggyBank);
        CheckFirstPurchaseNoti();
        RequestDot(HomeButtons.DailyChallenge);
        if (Node.ActiveInHierarchy)
            CallLater(AnnouncementDelay, CheckNotiAnnouncement);
    }

    /// <summary>
    /// The events' button lights for a rookie or launch gift to collect, or else as the hub's seasonal or endless row
    /// is lit; a list of expired events changes nothing.
    /// </summary>
    public void OnCheckNotiEvents(EventsDataResponse? reply)
    {
        if (EventRules.LaunchReady(reply, Clock.UnixSeconds) is not { } ready)
            return;
        var hub = Lobby.Find<quon.UI.EventsPanel>();
        SetDot(HomeButtons.Events, ready || hub?.LiveOpsNoti.Active == true || hub?.EndlessNoti.Active == true);
    }

    /// <summary>The missions' dot alone, from the events at hand; without them it stays as it is.</summary>
    public void CheckNotiMissionCenter()
    {
        if (GameDataManager.eventsDataResponse?.data is { } events)
            SetDot(HomeButtons.Mission, EventRules.MissionsReady(new() { data = events }));
    }

    /// <summary>Whether a time, in Unix seconds, has passed.</summary>
    public static bool EventExpired(long endTime) => endTime < Clock.UnixSeconds;

    public void OnCheckNotiStageChest(RewardStageDataRespond reply) =>
        stageChestNoti.Active = reply.data.dataStage.idStageReward < reply.data.dataStage.idStageCurrent;

    /// <summary>The first-purchase gift's dot, as the shop answers for it.</summary>
    public void CheckFirstPurchaseNoti() => RequestDot(HomeButtons.FirstPurchase);

    /// <summary>The side menu's dot tells of a new announcement.</summary>
    public void CheckNotiAnnouncement()
    {
        if (LobbyRegistry.DotRequest(PanelNames.announcementPanel) is { } request)
            request(Lobby, Lobby.WhileHere<bool>(lit => menuNoti.Active = lit));
    }

    private static bool HasPassedSecondStage()
    {
        var stage = GameDataManager.LoginData.dataStage;
        return stage.idStageCurrent > TutorialRules.SecondStage
            || (stage.idStageCurrent == TutorialRules.SecondStage && stage.timeSurvived >= GrowthFundSurvival);
    }

    /// <summary>A dot that no feature answers for stays off, and a late answer is dropped.</summary>
    private void RequestDot(string name)
    {
        if (LobbyRegistry.DotRequest(name) is { } request)
            request(Lobby, Lobby.WhileHere<bool>(lit => SetDot(name, lit)));
    }

    private void SetDot(string name, bool lit) => dots[name].Active = lit;
}
