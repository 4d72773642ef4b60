/*
 * Brings the lobby to life from the player's profile. OnLoadData requests it through
 * RequestProfile, which retries failures and finally offers a retry panel; OnProfileLoaded then
 * stores the reply, refreshes the screens from it and starts the follow-up requests. One of those
 * fetches the timed chest, whose reply decides which pop-up comes first and whether a countdown
 * runs. Screens read the shared state in GameDataManager, so a reply must be stored there before
 * they are refreshed. Callbacks that touch the lobby's own panels check IsDestroyed, by hand or
 * through WhileHere, where the player may have left before the reply.
 */
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.UI;
using quon.UI.DailyChallenge;
using quon.UI.LiveOpsLottery;

namespace quon.TitleScreen;

public sealed partial class TitleScreenController
{
    private const int MostProfileAttempts = 6;
    private const float LoadingScreenTime = 1.5f;
    private const float ChestTick = 0.1f;

    /// <summary>Set once the timed chest has opened its pop-up by itself, which it does only the first time.</summary>
    public const string OpenTimedChestKey = "openTimedChest";

    /// <summary>
    /// Failed profile requests, counted together for the first load and for the refresh after an
    /// absence.
    /// </summary>
    private int retryCount;
    private RoutineHandle? timedChestCountdown;

    public void OnLoadData() => RequestProfile(OnProfileLoaded, retry: OnLoadData);

    /// <summary>Takes a gadget catalogue reply as the one the screens read.</summary>
    public void OnLoadDataGadget(GadgetDataResponse reply) => GameDataManager.gadgetsData = reply.data.gadgetsData;

    /// <summary>Shows the profile's selected stage on the home screen.</summary>
    public void OnLoadDataStage()
    {
        // Must follow the storing of the profile, because Progress reads the selected stage from
        // it.
        var stages = GameDataManager.stages.listStages;
        var index = stages.FindLastIndex(stage => stage.stageID == Progress.idStageSelect);
        if (index >= 0)
            (mainGameUI.StageUI.posStage, SelectedMap.Stage) = (index, stages[index]);
        // The number passed is one-based: a stage found at index 2 gives 3. If no stage has the
        // selected id, index is -1, so 0 is passed and SelectedMap.Stage stays as it was.
        mainGameUI.UpdateStageUI(SelectedMap.Stage, index + 1);
        TutorialManager.Instance.AnnounceStep();
    }

    /// <summary>Fetches the events again; the main quest then picks its current quest from them.</summary>
    public void OnLoadEventsData() =>
        Protocol_Set.Protocol_GetEvent_Request(reply =>
        {
            // The reply is kept even when the lobby is gone, since the store outlives it; only the
            // quest panel needs the lobby.
            GameDataManager.eventsDataResponse = reply;
            if (!IsDestroyed)
                Find<MainQuestPopup>()?.TrySetCurrentQuest();
        });

    /// <summary>Asks whether the follow-up starter offer has begun, and if so takes it up.</summary>
    public void CallNewbieUpsalePack() =>
        Protocol_Set.Protocol_GetUndoubtedlyNeed_Request(
            true,
            reply =>
            {
                // Matches only if the list has a first entry whose Expiry is not zero; a null or
                // empty list does nothing.
                if (reply.data is [{ Expiry: not 0 }, ..])
                    StarterPacks.AskForFollowUp();
            },
            fail: () => { }
        );

    private static Routine CountDownTimedChest()
    {
        // Reads the stored chest afresh on each tick, so a chest replaced or changed elsewhere is
        // picked up within 0.1 seconds, and a null chest or another state ends the loop.
        while (
            GameDataManager.TimedChestData is { state: TimedChestState.Unlocked } chest
            && chest.unlockTime > Clock.LocalNow
        )
        {
            EventDispatcher.Instance.PostEvent(
                EventID.TimedChestCountDown,
                (false, chest.state, chest.unlockTime - Clock.LocalNow)
            );
            yield return Wait.Seconds(ChestTick);
        }
        // The true flag tells listeners that the count is over. It is sent however the loop ended,
        // even if there was nothing to wait for.
        EventDispatcher.Instance.PostEvent(
            EventID.TimedChestCountDown,
            (true, TimedChestState.Unlocked, TimeSpan.Zero)
        );
    }

    /// <summary>
    /// The retry action serves both the automatic attempts and the error panel. It need not ask
    /// again: OnLoadData passes itself, while the refresh after an absence passes only an energy
    /// update.
    /// </summary>
    private void RequestProfile(Action<LoginDataResponse> success, Action retry) =>
        Protocol_Set.Protocol_GetProfile_Request(
            GameDataManager.LoginData.token,
            WhileHere(success),
            () =>
            {
                if (IsDestroyed)
                    return;
                // Failures one to five call retry at once; the sixth shows the panel and leaves
                // the next attempt to the player.
                if (++retryCount < MostProfileAttempts)
                    retry();
                else
                    networkErrorPanel.SetData("Connection fail !", NetworkErrorPanel.NetworkPanelType.RETRY, retry);
            }
        );

    /// <summary>Drops a reply that arrives after the player has left the lobby.</summary>
    public Action<T> WhileHere<T>(Action<T> handler) =>
        reply =>
        {
            if (!IsDestroyed)
                handler(reply);
        };

    private void OnProfileLoaded(LoginDataResponse reply)
    {
        var store = GameDataManager.Instance;
        isDoneLoadData = true;
        // Everything below that reads LoginData, such as the stage and the header, relies on this
        // having run.
        store.ReloadLoginData(reply);
        Protocol_Set.Protocol_Get_In_App_Message(
            WhileHere<InAppMessageRespone>(messages =>
            {
                store.inAppMessageResponse = messages;
                menuPanel.CheckNotiInbox();
            })
        );
        WornLoadout.Apply();
        Find<EquipmentPanel>()?.OnLoadData(false);
        Protocol_Set.Protocol_GetMyBag_Request(bag => Find<MyBagPopup>()?.SetData(bag.data.datas));
        header.UpdateInfoUser();
        header.UpdateEnergyUI();
        OnLoadDataStage();
        ShopContent.OnLobbyLoaded(this);
        OfferPacksContent.OnLobbyLoaded(this);
        OnCheckNotification();
        DailyChallengeEntry.OnLoadDailyChallenge(this);
        TimedOfferSetUps.AfterProfile(this);
        LiveOpsLobby.InitLiveOps(this);
        // The loading screen stays for 1.5 seconds from the profile's arrival and does not wait
        // for the requests started above or below.
        CallLater(
            LoadingScreenTime,
            () =>
            {
                loadingScenePanel.Hide();
                ShopContent.AfterLoadingScreen(this);
            }
        );

        store.isLoadStageProgress = false;
        if (store.playMode == PlayMode.Trials)
            ShowpanelByType(ScreenType.Trials);
        if (SaveSystem.data is { countContinue: > 0, playerMode: PlayMode.Trials })
            Protocol_Set.Protocol_GetTrials_Request(trials => store.trialsResponeData = trials);
        // A failed chest request still leads to the forced pop-up check, so that offer does not
        // depend on the chest.
        Protocol_Set.GetTimedChest(
            WhileHere<TimedChestResponse>(OnTimedChestLoaded),
            () => TimedOfferSetUps.CheckForcePopup(this)
        );
        mainGameUI.CheckIAPOffer();
        this.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Evolve);
        if (store.playMode == PlayMode.DailyChallenge)
            DailyChallengeEntry.OnShowDailyChallenge(this);
        else
            mainGameUI.OnShowMainCampaign();
        dailyShowPopup.CheckDailyShowPopup();
    }

    /// <summary>Keeps a reply's chest, with the local time at which it opens.</summary>
    public static void StoreTimedChest(TimedChestData chest) =>
        GameDataManager.TimedChestData = chest with { unlockTime = Clock.LocalNow.AddMilliseconds(chest.timeRemain) };

    /// <summary>Starts the chest's countdown unless it is running: a pop-up opened later still counts and ends.</summary>
    public void EnsureTimedChestCountdown()
    {
        if (timedChestCountdown is not { IsRunning: true })
            timedChestCountdown = Run(CountDownTimedChest());
    }

    /// <summary>
    /// Chooses one pop-up path. A saved run to continue comes first and ends the method before the
    /// countdown starts; otherwise the chest's pop-up may open, and failing that the forced pop-up
    /// is checked directly.
    /// </summary>
    private void OnTimedChestLoaded(TimedChestResponse reply)
    {
        StoreTimedChest(reply.data);
        mainGameUI.InitTimedChest();
        if (SaveSystem.data.countContinue > 0)
        {
            loadStageProgressPopup.ShowInTurn();
            return;
        }
        if (GameDataManager.TimedChestData.state == TimedChestState.Unlocked)
        {
            EnsureTimedChestCountdown();
            if (!DataFolder.Settings.Has(OpenTimedChestKey))
            {
                DataFolder.Settings.SetInt(OpenTimedChestKey, 1);
                // The forced pop-up check is handed over as the callback, and the return keeps it
                // from also running at once.
                Get<TimedChestPopup>().ShowAndSetCallback(() => TimedOfferSetUps.CheckForcePopup(this));
                return;
            }
        }
        TimedOfferSetUps.CheckForcePopup(this);
    }
}
