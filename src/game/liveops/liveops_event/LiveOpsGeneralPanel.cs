/*
 * Holds the state of one seasonal event in the lobby and spreads each server reply over its pages,
 * headers, tab dots and shop. LiveOpsLobby calls Init once the boot's reply is there; Init fixes
 * the end time and connects the shop and the tabs. Show then asks for fresh data and opens the
 * panel when the reply comes. Replies pass through LoadData, which replaces the current event and
 * refreshes what depends on it. While the lottery animation plays, closing and changing tabs are
 * ignored.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.LiveOps.Shop;

namespace quon.UI.LiveOpsLottery;

/// <summary>
/// A seasonal event's panel: up to three pages under their tabs, each with a header that counts down to its phase's end.
/// Every reply of the event carries the whole event, which <see cref="LoadData"/> shows on every page.
/// </summary>
public abstract partial class LiveOpsGeneralPanel : Panel
{
    /// <summary>
    /// This list, panelTab and headers run in parallel: entry i of each belongs to the same page.
    /// OnSelectTab indexes headers by panelTab's count, so they must have equal lengths.
    /// </summary>
    public required List<TabItem> tabItem;
    public required List<Widget> panelTab;
    public required List<LiveOpsGeneralHeaderBase> headers;
    /// <summary>
    /// The page components are null where the event has no such page: autumn has no lottery and the
    /// lottery event has no sign-in. LoadData skips the null ones.
    /// </summary>
    public LiveOpsGeneralLogin? login;
    public LiveOpsGeneralMission? mission;
    public LiveOpsGeneralExchange? exChange;
    public LiveOpsGeneralLottery? lottery;

    public LiveOpsData currentData = new();
    public int totalToken;
    public int totalTicket;
    /// <summary>
    /// This and totalItemOpen come from the reply around the event, not from the event itself, so
    /// Init and Show copy them and LoadData leaves them alone.
    /// </summary>
    public int totalReward;
    public int totalItemOpen;
    public int eventId;

    /// <summary>True while the event runs; fixed at set-up for the lobby's life.</summary>
    public bool expiry;
    /// <summary>
    /// Unix seconds of the end of the exchange, set by Init. The shop copies it for its countdown,
    /// so it must be set before the shop's SetData.
    /// </summary>
    public int end;
    /// <summary>
    /// Set at the end of Init, even when the event was of another type. The early returns for a low
    /// stage or missing data leave it false, so a later call can still set the panel up.
    /// </summary>
    private bool fisrtInit;

    public abstract EventLiveOpsType EventType { get; }

    public int EventId => eventId;

    protected static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>The end of the missions, and of the whole event with its exchange.</summary>
    public static (long MissionEnd, long EventEnd) EndsOf(LiveOpsData data)
    {
        // The start is in Unix seconds and both durations are in hours. With a start of 1000000,
        // 48 hours of missions and 24 of exchange, the missions end at 1172800 and the event at
        // 1259200. The long factor keeps the multiplication in 64 bits.
        var missionEnd = data.EventStartValue + data.EventExpiryValue * 3600L;
        return (missionEnd, missionEnd + data.EventExchangeTime * 3600L);
    }

    public void Init(LiveOpsDataResponse res)
    {
        if (fisrtInit || GameDataManager.LoginData.dataStage.idStageCurrent < LiveOpsLobby.FirstStage)
            return;
        // Cleared before the data is checked, so that a reply without an event leaves the panel
        // unable to open.
        expiry = false;
        if (res.data is not { } data)
            return;
        if (data.EventId == (int)EventType)
        {
            (totalReward, totalItemOpen) = (res.TotalRewardItem, res.CurrentOpenItem);
            GameDataManager.Instance.currentEventId = data.EventId;
            LoadData(data, reloadMission: true);
            end = (int)EndsOf(data).EventEnd;
            expiry = Clock.UnixSeconds < end;
            // From here the order counts: the shop reads end from this panel, and ShowShopButton
            // reads expiry through currentLiveOps, so both are set above.
            Lobby.Get<LiveOpsShop>().SetData(this, data);
            LiveOpsLobby.ShowShopButton(Lobby);
            GameDataManager.activeEventLiveOps = expiry;
            for (var i = 0; i < tabItem.Count; i++)
            {
                // The loop has one variable for all its rounds. Without this copy, each tab's
                // action would see its final value, the tab count, and select no page.
                var index = i;
                tabItem[i].RegisterSelectAction(() => OnSelectTab(index));
            }
            Lobby.Get<BuyManyItemPopup>().SetUp(this);
        }
        fisrtInit = true;
    }

    public override void Show()
    {
        if (!expiry)
            return;
        // The loading overlay covers the wait, and base.Show runs only in the reply, after
        // LoadData, so the player does not see the older event first.
        Lobby.LoadingPurchase.OnLoad();
        OnSelectTab(0);
        Protocol_Set.Protocol_GetLiveOpsData_Request(
            Lobby.WhileHere<LiveOpsDataResponse>(reply =>
            {
                (totalReward, totalItemOpen) = (reply.TotalRewardItem, reply.CurrentOpenItem);
                LoadData(reply.data, reloadMission: true);
                base.Show();
                // The failure path below hides the overlay too; otherwise it would stay over the
                // lobby. It goes through OrNull because the lobby may be gone by then.
                Lobby.LoadingPurchase.Hide();
            }),
            fail: () => Lobby.OrNull()?.LoadingPurchase.Hide()
        );
        KorinTracking.Instance.Track_Client_Enter_Meta($"{EventType}", "lobby_button");
    }

    public override void Hide()
    {
        // An event without a lottery page gives null here, which is not true, so its panel can
        // always be hidden.
        if (lottery?.isPlayAnim == true)
            return;
        base.Hide();
    }

    public void OnSelectTab(int index)
    {
        if (lottery?.isPlayAnim == true)
            return;
        for (var j = 0; j < tabItem.Count; j++)
            tabItem[j].IsActive = j == index;
        for (var k = 0; k < panelTab.Count; k++)
        {
            panelTab[k].Active = k == index;
            headers[k].Node.Active = k == index;
        }
    }

    public void LoadData(LiveOpsData data, bool reloadMission)
    {
        currentData = data;
        (totalToken, totalTicket, eventId) = (data.EventToken, data.EventTicket, data.EventId);
        // A reply without sign-in data leaves that page as it was; the lottery board below is
        // treated the same way.
        if (data.LiveOpsSignIn is { } signIn)
            login?.SetData(this, signIn);
        // Callers pass false to keep the mission rows as they are while the rest is refreshed.
        if (reloadMission)
            mission?.SetData(this, data.LiveOpsMission);
        exChange?.SetData(this, data.LiveOpsExchange);
        if (data.LiveOpsLotteryData is { } board)
            lottery?.SetUp(this, board);
        var (missionEnd, eventEnd) = EndsOf(data);
        // Pages 0 and 1 stop with the missions, while the exchange at index 2 runs on to the
        // event's end.
        for (var k = 0; k < headers.Count; k++)
            headers[k].SetUp(k < 2 ? missionEnd : eventEnd, this);
        Lobby.Find<LiveOpsShop>()?.OnCheckNotiTab(data);
        OnCheckNoti(data);
    }

    /// <summary>The tabs' dots, and whether the event has anything to collect.</summary>
    public bool OnCheckNoti(LiveOpsData data)
    {
        // A day counts when its first task has status 2, or its second has it and the mega reward
        // is owned. A day with fewer than two tasks does not match the pattern and is passed over.
        var signIn =
            data.LiveOpsSignIn?.Tabs.Exists(day =>
                day.Task is [var free, var mega, ..]
                && (free.Status == 2 || (mega.Status == 2 && data.LiveOpsSignIn.MegaReward))
            ) ?? false;
        var missions = data.LiveOpsMission.Exists(row =>
            row.Conditions.ConditionMissions.Exists(step => step.Status == 2)
        );
        // Having exactly the price is enough: 50 tokens light the dot for an offer at 50, unless
        // its exchanges are used up.
        var exchange = data.LiveOpsExchange.Exists(row =>
            row.MaxExchangeChance > 0 && data.EventToken >= row.TokenCost
        );
        // Used for the lottery tab: tickets left over when the missions end no longer light its
        // dot.
        var missionRunning = Clock.UnixSeconds < EndsOf(data).MissionEnd;
        foreach (var tab in tabItem)
        {
            tab.IsClaimable = tab.tabType switch
            {
                TabItem.TabType.Mission => missions,
                TabItem.TabType.Lottery => data.EventTicket > 0 && missionRunning,
                TabItem.TabType.Exchange => exchange,
                _ => signIn,
            };
        }
        return missions || signIn || exchange || data.EventTicket > 0;
    }

    /// <summary>Opens the mega pass's pop-up.</summary>
    public void ShowConfirmBuy() => Lobby.Get<ConfirmBuyMega>().Show();

    /// <summary>Takes the event out of the lobby: its shop's button, this panel and the shop.</summary>
    public void FinishLiveOps()
    {
        Lobby.mainGameUI.Button(HomeButtons.LiveOpsShop).Active = false;
        // Calls the base directly, because this class's Hide would do nothing during the lottery
        // animation and the panel would stay open.
        base.Hide();
        Lobby.Get<LiveOpsShop>().Hide();
    }

    /// <summary>Shows a reply's event, its profile and what it gave.</summary>
    public void Apply(RewardMissionLiveOps reply, string source, bool reloadMission = true)
    {
        LoadData(reply.data.live_ops_event, reloadMission);
        if (reply.data.user is { } profile)
        {
            GameDataManager.Instance.ReloadLoginData(profile);
            Lobby.header.UpdateResources();
        }
        if (reply.data.item_list.Count > 0)
            Lobby.showRewardItemsPanel.SetData(reply.data.item_list, source);
    }
}

/// <summary>The autumn event: sign-in days, missions and the exchange.</summary>
public sealed class AutumnLiveOpsPanel : LiveOpsGeneralPanel
{
    public override EventLiveOpsType EventType => EventLiveOpsType.Autumn;
}

/// <summary>The lottery event: missions, the lottery board and the exchange.</summary>
public sealed class LotteryLiveOpsPanel : LiveOpsGeneralPanel
{
    public override EventLiveOpsType EventType => EventLiveOpsType.Lottery;
}
