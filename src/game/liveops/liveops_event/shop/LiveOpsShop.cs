/*
 * Shows the running event's packs by tab and counts down to the event's end. The event panel's
 * Init calls SetData once, and each later LoadData brings new packs through OnCheckNotiTab, which
 * also updates the dots. Opening the shop selects the first tab, and SelectTab fills reusable
 * cells from currentData. The countdown starts and stops with the widget's enabling.
 */
using quon.TitleScreen;
using quon.Tracking;
using quon.UI.LiveOpsLottery;

namespace quon.UI.LiveOps.Shop;

/// <summary>The event's shop: packs in tabs, each bought for an ad or in the store a few times, until the event ends.</summary>
public sealed partial class LiveOpsShop : Panel
{
    public required List<TabItem> tabItem;
    public required Widget content;
    public required Label timeLeftText;
    public required Label nameTxt;
    /// <summary>
    /// Cells are reused between tabs and kept when hidden, so the list only grows, up to the
    /// largest tab shown so far.
    /// </summary>
    public required List<LiveOpsShopItem> itemList;

    public List<LiveOpsShopData> currentData = [];
    public int startTime;
    public int endTime;

    /// <summary>A free pack is waiting: the lobby button's dot.</summary>
    public bool HasFreePack { get; private set; }

    private LiveOpsGeneralPanel? masterPanel;
    private bool isInit;
    private RoutineHandle? countdown;

    public void SetData(LiveOpsGeneralPanel master, LiveOpsData data)
    {
        if (isInit)
            return;
        masterPanel = master;
        // Needs masterPanel, which is therefore assigned first: the title and the tabs' visibility
        // depend on the event.
        SetUpTitle();
        (currentData, startTime, endTime) = (data.LiveOpsShop, data.EventStartValue, master.end);
        OnCheckNotiTab(data);
        isInit = true;
    }

    public void SetUpTitle()
    {
        // The lottery's shop hides its tab buttons, and Show's SelectTab(1) then decides what is
        // listed.
        var isLottery = masterPanel?.EventType == EventLiveOpsType.Lottery;
        foreach (var tab in tabItem)
            tab.Node.Active = !isLottery;
        nameTxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"liveops_shop_{masterPanel?.EventId}");
    }

    public void OnCheckNotiTab(LiveOpsData data)
    {
        currentData = data.LiveOpsShop;
        var anyFree = false;
        var found = false;
        for (var i = 0; i < tabItem.Count; i++)
        {
            var tab = i + 1;
            tabItem[i].RegisterSelectAction(() => SelectTab(tab));
            // The first free or ad pack of a tab decides its dot. A tab without one is skipped and
            // keeps the dot it had.
            if (
                currentData.Find(pack =>
                    pack.TabType == tab && pack.PackPrice.priceType is CostType.Free or CostType.Ads
                )
                is not { } free
            )
                continue;
            found = true;
            tabItem[i].IsClaimable = free.PackPurchaseChance > 0;
            anyFree |= free.PackPurchaseChance > 0;
        }
        // With no free pack in any tab, HasFreePack and the lobby's dot stay unchanged.
        if (!found)
            return;
        HasFreePack = anyFree;
        if (TitleScreenController.instance.mainGameUI.dots.TryGetValue(HomeButtons.LiveOpsShop, out var dot))
            dot.Active = anyFree;
    }

    public override void Show()
    {
        if (LiveOpsLobby.currentLiveOps is not { } master)
            return;
        KorinTracking.Instance.Track_Client_Enter_Shop($"Event {master.EventType} Shop", true);
        // Fills the cells before the popup becomes visible.
        SelectTab(1);
        base.Show();
    }

    public void SelectTab(int tab)
    {
        for (var j = 0; j < tabItem.Count; j++)
            tabItem[j].IsActive = tab == j + 1;
        var packs = currentData.FindAll(pack => pack.TabType == tab);
        if (packs.Count == 0)
            return;
        while (itemList.Count < packs.Count)
        {
            var cell = LiveOpsShopItem.Build();
            content.Add(cell.Node);
            itemList.Add(cell);
        }
        // After a tab of four packs, one of three fills the first three cells and hides the
        // fourth.
        for (var k = 0; k < itemList.Count; k++)
        {
            itemList[k].Node.Active = k < packs.Count;
            if (k >= packs.Count)
                continue;
            itemList[k].SetData(packs[k]);
            // The position in the whole list, not in the tab, because the cell finds its pack
            // again in the full list of a purchase's reply.
            itemList[k].index = currentData.IndexOf(packs[k]);
        }
    }

    /// <summary>"1d01h" to the event's end; at the end the shop closes.</summary>
    public static string TimeText(long left) => $"{left / 86400}d{left % 86400 / 3600:D2}h";

    protected override void OnEnable()
    {
        // Stops an earlier countdown, so that two never write the label at once.
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    protected override void OnDisable() => countdown?.Stop();

    private Routine CooldownEvent()
    {
        // The clock is read once per opening; after that the loop subtracts one per second. With
        // 90000 seconds left the label ends in 1d01h.
        var left = endTime - Clock.UnixSeconds;
        if (left <= 0)
            yield break;
        while (true)
        {
            timeLeftText.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("liveops_time_left")} {TimeText(left)}";
            if (--left <= 0)
            {
                Node.Active = false;
                yield break;
            }
            yield return Wait.RealSeconds(1);
        }
    }
}
