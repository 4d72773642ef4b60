/*
 * Shows one day's free and mega pass rewards and claims either of them. SetData turns the two task
 * statuses into locks, claim buttons and check marks, and prepares a request body for each side.
 * FreeClaim and MegaClaim both go through Claim, and the reply returns to OnClaimSuccess, which
 * refills this row before handing the reply to the panel. In the statuses, 0 is locked, 2
 * claimable and 3 claimed.
 */
using quon.Common;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI.LiveOpsLottery;

/// <summary>One sign-in day: its free reward and the mega pass's, each locked, claimable or claimed.</summary>
public sealed class LiveOpsGeneralLoginItem : Behaviour
{
    /// <summary>
    /// The number of pass cells built per row; SetData hides those that the day has no item for.
    /// </summary>
    private const int MegaCells = 2;

    public required BasicItem freeItem;
    public required List<BasicItem> megaItem;
    public required Widget freeLock;
    public required List<Widget> megaLock;
    public required Button freeClaim;
    public required Button megaClaim;
    public required Widget freeClaimed;
    public required List<Widget> megaClaimed;
    public required Widget active;
    public required Label countDay;
    public required LiveOpsGeneralLogin_UnlockNow unlockNow;

    /// <summary>
    /// The day's position in the list, from 0. It gives the printed number and finds the day again
    /// in a claim's reply, so it must be set before SetData.
    /// </summary>
    public int index;
    public int valueLogin;

    private LiveOpsGeneralPanel? masterLiveOps;
    private MissionLiveOpsRequestBody? freeRequestBody;
    private MissionLiveOpsRequestBody? megaRequestBody;

    public static LiveOpsGeneralLoginItem Build()
    {
        var free = BasicItem.Build(150);
        List<BasicItem> mega = [.. Enumerable.Range(0, MegaCells).Select(_ => BasicItem.Build(150))];
        // Lock and Done add their marks to the cell's own button, so hiding a cell hides its marks
        // with it. The lists are made eagerly, one mark per cell, in the same order as the cells.
        List<Widget> megaLocks = [.. mega.Select(cell => Lock(cell))];
        List<Widget> megaDone = [.. mega.Select(cell => Done(cell))];
        var row = Theme
            .Card()
            .FillWidth()
            .Pad(16)
            .Hidden()
            .With(
                Theme.Highlight().Hidden().As(out var highlight),
                new Row(20)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Heading).Wide(80).As(out var day),
                        new Column(6).With(
                            free._button,
                            Theme.Button(Tone.Green, "liveops_claim").Hidden().As(out var claimFree)
                        ),
                        new Spacer(),
                        new Column(6).With(
                            new Row(10).With(mega.Select(cell => cell._button)),
                            Theme.Button(Tone.Yellow, "liveops_claim").Hidden().As(out var claimMega)
                        )
                    ),
                LiveOpsGeneralLogin_UnlockNow.Build().As(out var unlock).Node
            );
        return row.Attach(
            new LiveOpsGeneralLoginItem
            {
                freeItem = free,
                megaItem = mega,
                freeLock = Lock(free),
                megaLock = megaLocks,
                freeClaim = claimFree,
                megaClaim = claimMega,
                freeClaimed = Done(free),
                megaClaimed = megaDone,
                active = highlight,
                countDay = day,
                unlockNow = unlock,
            }
        );
    }

    public void SetData(LiveOpsGeneralPanel master, LiveOpsTabData day, bool unlockMega, int loginDay)
    {
        masterLiveOps = master;
        valueLogin = loginDay;
        // Relies on the order of the tasks: the free one first, the pass's second. A day with
        // fewer than two tasks would throw here.
        var (free, mega) = (day.Task[0], day.Task[1]);
        var (s0, s1) = (free.Status, mega.Status);
        freeItem.SetDataDailyDiscountItem(free.Items[0], activeOnSetData: true);
        // A locked reward shows its details; in the other states the cell is given a null listener
        // instead.
        if (s0 == 0)
            freeItem.ActiveShowInforReward(free.Items[0]);
        else
            freeItem.BasicItem_AddListener(null);
        (freeLock.Active, freeClaim.Active, freeClaimed.Active, active.Active) = (s0 == 0, s0 == 2, s0 == 3, s0 == 2);
        // The pass's side needs both the pass and a claimable status, so status 2 without the pass
        // shows no button.
        megaClaim.Active = unlockMega && s1 == 2;
        for (var j = 0; j < megaItem.Count; j++)
        {
            // With one item in the task, cell 0 is filled and cell 1 is hidden; the marks of a
            // hidden cell need no update.
            var has = j < mega.Items.Count;
            megaItem[j]._button.Active = has;
            if (!has)
                continue;
            megaItem[j].SetDataDailyDiscountItem(mega.Items[j], activeOnSetData: true);
            if (s1 == 0 || !unlockMega)
                megaItem[j].ActiveShowInforReward(mega.Items[j]);
            else
                megaItem[j].BasicItem_AddListener(null);
            // Locked unless the pass is owned and the day has opened: status 2 without the pass is
            // locked, status 2 with it is not, and status 0 is locked either way.
            megaLock[j].Active = !(unlockMega && s1 != 0);
            megaClaimed[j].Active = unlockMega && s1 == 3;
        }
        countDay.Text = $"{index + 1}";
        // Created on the first fill and kept, so later fills of the row reuse the same tab and
        // task names.
        freeRequestBody ??= new() { TabName = day.TabName, TaskName = free.TaskName };
        megaRequestBody ??= new() { TabName = day.TabName, TaskName = mega.TaskName };
    }

    public void ShowBtnUnlock() => unlockNow.Node.Active = true;

    public void HideBtnUnlock() => unlockNow.Node.Active = false;

    public void FreeClaim() => Claim(freeRequestBody);

    public void MegaClaim() => Claim(megaRequestBody);

    public void OnClaimSuccess(RewardMissionLiveOps reply)
    {
        if (masterLiveOps is not { } master)
            return;
        var signIn = reply.data.live_ops_event.LiveOpsSignIn;
        // A reply without sign-in data, or with fewer days than this index, gives null; the row
        // then keeps its look and the panel still gets the reply.
        if (signIn?.Tabs.ElementAtOrDefault(index) is { } day)
            SetData(master, day, signIn.MegaReward, signIn.CurrentValue);
        master.Apply(reply, "MissionLiveOps", reloadMission: false);
    }

    protected override void OnStart()
    {
        freeClaim.AddListener(FreeClaim);
        megaClaim.AddListener(MegaClaim);
    }

    private void Claim(MissionLiveOpsRequestBody? body)
    {
        // Both are set by SetData, so a claim before the first fill sends nothing.
        if (body is null || masterLiveOps is not { } master)
            return;
        Protocol_Set.Protocol_ClaimSignInLiveOps_Request(
            master.EventId,
            body,
            TitleScreenController.instance.WhileHere<RewardMissionLiveOps>(OnClaimSuccess)
        );
    }

    /// <summary>
    /// Starts hidden and floats over the cell, so that showing it does not shift the layout;
    /// SetData decides when it appears.
    /// </summary>
    private static Widget Lock(BasicItem cell) =>
        cell._button.Add(new Image(Palette.Dim).Fill().Floating().Hidden().With(Theme.Icon("lock", 64)));

    private static Widget Done(BasicItem cell) => cell._button.Add(Theme.Icon("check", 84).Floating().Hidden());
}
