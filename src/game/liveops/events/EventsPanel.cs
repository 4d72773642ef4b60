using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.LiveOpsLottery;
using quon.Utilities;

namespace quon.UI;

/// <summary>The lobby's list of time-limited events, each with its red dot and the time it has left.</summary>
public sealed partial class EventsPanel : Panel
{
    private const int Noon = 12;

    public required Button closeBtn;
    public required Button rookieGiftBtn;
    public required Button serverLaunchChallengeBtn;
    public required Image rookieNoti;
    public required Image serverLaunchNoti;
    public required Label tmpRookieCountdown;
    public required Label tmpServerCountdown;
    public required Button liveOpsBtn;
    public required Image liveOpsIcon;
    public required Image liveOpsNoti;
    public required Label liveOpsCooldown;
    public required Button endlessBtn;
    public required Image endlessNoti;
    public required Label endlessCooldown;
    public required Widget btnHolder;

    /// <summary>The seasonal event's dot, which its own panel lights.</summary>
    public Image LiveOpsNoti => liveOpsNoti;

    public Button LiveOpsBtn => liveOpsBtn;

    /// <summary>The endless row's dot, which its first step lights when it can be taken without paying.</summary>
    public Image EndlessNoti => endlessNoti;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static EventData? Rookie => LiveEvents.Find(EventType.RookieLoginGifts);

    private static EventData? Launch => LiveEvents.Find(EventType.ServerLaunchChallenge);

    /// <summary>The endless row that this lobby visit fetched, if it fetched one.</summary>
    private static EndlessGoodiesControl? Endless => Lobby.OrNull()?.Find<EndlessGoodiesControl>();

    /// <summary>Draws from the cache as it is; the refresh that it starts shows at the next opening.</summary>
    public override void Show()
    {
        Lobby.OnLoadEventsData();
        OnUpdatePosition();
        OnCheckShowEvent();
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        foreach (var button in new[] { rookieGiftBtn, serverLaunchChallengeBtn, liveOpsBtn, endlessBtn })
            button.LocalScale = Vector2.One;
    }

    /// <summary>Lines the buttons up with the home screen's events button, keeping their own x.</summary>
    public void OnUpdatePosition()
    {
        var events = Lobby.mainGameUI.Button(HomeButtons.Events);
        btnHolder.Position = new Vector2(btnHolder.Position.X, events.Position.Y);
    }

    public void OnCheckShowEvent()
    {
        var (rookie, launch) = (Rookie, Launch);
        rookieGiftBtn.Active = rookie is not null && CheckEventExpired(rookie.eventEndDate);
        serverLaunchChallengeBtn.Active = launch is not null && CheckEventExpired(launch.eventEndDate);
        if (serverLaunchChallengeBtn.Active)
            NotificationScript.Instance.SetNotificationServerLaunchChallenge12AM(
                Clock.UnixSeconds + SecondsToNoon(Clock.LocalNow)
            );
        var seasonal = IsPastSecondStage && GameDataManager.activeEventLiveOps;
        liveOpsBtn.Active = seasonal;
        if (
            GameDataManager.Instance.initDataLiveOps?.data is { } liveOps
            && LoadResourcesController.Instance.LoadLiveOpsEventIcon(liveOps.EventId) is { } icon
        )
            liveOpsIcon.Sprite = icon;
        ShowEndless();
        rookieNoti.Active = IsExistTaskComplete(rookie);
        serverLaunchNoti.Active = IsExistTaskComplete(launch);
        if (rookie is not null)
            tmpRookieCountdown.Text = LiveEvents.HubTime(rookie.eventEndDate);
        if (launch is not null)
            tmpServerCountdown.Text = LiveEvents.HubTime(launch.eventEndDate);
        if (IsPastSecondStage && LiveOpsLobby.currentLiveOps is { expiry: true } current)
            liveOpsCooldown.Text = LiveEvents.HubTime(current.end);
    }

    /// <summary>The endless row shows past the rookie card while its offer runs, with the time it has left.</summary>
    private void ShowEndless()
    {
        if (
            Lobby.mainGameUI.currentTutorialStep <= TutorialStep.UnlockRookieGift
            || Endless?.currentData is not { } offer
        )
        {
            endlessBtn.Active = false;
            return;
        }
        endlessBtn.Active = offer.Expiry >= Clock.UnixSeconds;
        if (endlessBtn.Active)
            endlessCooldown.Text = LiveEvents.HubTime(offer.Expiry);
    }

    /// <summary>The seasonal event is for players past the second stage.</summary>
    private static bool IsPastSecondStage =>
        GameDataManager.LoginData.dataStage.idStageCurrent > LiveOpsLobby.FirstStage - 1;

    /// <summary>True while now is before the end.</summary>
    public static bool CheckEventExpired(long end) => LiveEvents.IsRunning(end);

    public static bool IsExistTaskComplete(EventData? events) => LiveEvents.IsExistTaskComplete(events);

    /// <summary>Whether the hub has anything to show; the lobby's events button waits for it.</summary>
    public static bool CheckEventActive() =>
        Rookie is { } rookie && CheckEventExpired(rookie.eventEndDate)
        || Launch is { } launch && CheckEventExpired(launch.eventEndDate)
        || Endless?.currentData is not null
        || IsPastSecondStage && LiveOpsLobby.currentLiveOps is { expiry: true };

    /// <summary>The whole seconds from a local time to the next 12:00:00, a day ahead when it is 12:00 already.</summary>
    public static long SecondsToNoon(DateTime local)
    {
        var seconds = (long)(local.Date.AddHours(Noon) - local).TotalSeconds;
        return seconds > 0 ? seconds : seconds + 86400;
    }

    public void OnOpenRookieEventPopup() => Leave(Lobby.Get<RookieLoginGiftsPopup>());

    public void OpenServerLauchChallengePopup() => Leave(Lobby.Get<EventMilestonePopup>());

    public void OnOpenLiveOpsPopup()
    {
        if (LiveOpsLobby.currentLiveOps is { } current)
            Leave(current);
    }

    public void OnOpenEndlessPopup()
    {
        if (Endless is not { } endless)
            return;
        Leave(endless);
        KorinTracking.Instance.Track_Client_Enter_Shop("endless_goodies", isHadContentIdPurchaseFlow: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(Hide);
        endlessBtn.AddListener(OnOpenEndlessPopup);
        rookieGiftBtn.AddListener(OnOpenRookieEventPopup);
        serverLaunchChallengeBtn.AddListener(OpenServerLauchChallengePopup);
        liveOpsBtn.AddListener(OnOpenLiveOpsPopup);
    }

    private void Leave(Panel next)
    {
        next.Show();
        Hide();
    }
}
