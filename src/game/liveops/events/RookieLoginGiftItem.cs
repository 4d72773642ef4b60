/*
 * Shows one rookie login day as a card with its rewards and a claim button, a tick or a waiting
 * text. Build makes the card for a day number, and the popup later calls SetData with that day's
 * task. SetData fills the reward cells and then sets TaskStatus, whose setter decides which of the
 * three marks is seen. A successful claim goes to the popup's OnReLoad, which refills the cards
 * from the reply.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A rookie day: waiting until its login day, then claimable, then ticked.</summary>
public sealed class RookieLoginGiftItem : BaseMissionItem
{
    /// <summary>
    /// Further rewards of a day get no cell and are not shown.
    /// </summary>
    private const int RewardCells = 2;
    private const float CellSize = 120;

    public required Label dayTxt;
    public required Label coolDownTxt;
    public required List<BasicItem> _basicItems;
    public required Image tickIcon;

    /// <summary>
    /// Setting the status also switches the marks, so exactly one is visible. Completed shows the
    /// claim button and Claimed the tick; None, Inprogress and any other value show the waiting
    /// text.
    /// </summary>
    public TaskStatus TaskStatus
    {
        get;
        set
        {
            field = value;
            (claimBtn.Active, tickIcon.Active, coolDownTxt.Active) = (
                value == TaskStatus.Completed,
                value == TaskStatus.Claimed,
                value is not (TaskStatus.Completed or TaskStatus.Claimed)
            );
        }
    }

    private static RookieLoginGiftsPopup Rookie => Lobby.Get<RookieLoginGiftsPopup>();

    /// <summary>
    /// The last day is as wide as a full row of the others: three cards of 264 and two gaps of 16
    /// make 824. Changing the card width, the grid's gap or its column count means changing this
    /// number too.
    /// </summary>
    public static RookieLoginGiftItem Build(int day) =>
        Theme
            .Card()
            .Named($"rookie_day_{day}")
            .Sized(day == RookieLoginGiftsPopup.Days ? 824 : 264, 330)
            .With(
                new Column(6)
                    .Fill()
                    .With(
                        Theme.Text($"rookie_day_{day}", TextStyles.Normal).As(out var title),
                        Theme.ItemGrid(RewardCells, RewardCells, out var cells, CellSize),
                        new Widget()
                            .Sized(230, 100)
                            .With(
                                Theme
                                    .Button(Tone.Green, "mission_claim")
                                    .Wide(220)
                                    .Named("claim")
                                    .Hidden()
                                    .As(out var claim),
                                Theme.Text("rookie_waiting", TextStyles.Small).As(out var waiting),
                                Theme.Icon("check", 84).Hidden().As(out var tick)
                            )
                    )
            )
            .Attach(
                new RookieLoginGiftItem
                {
                    claimBtn = claim,
                    dayTxt = title,
                    coolDownTxt = waiting,
                    _basicItems = cells,
                    tickIcon = tick,
                }
            );

    public override void SetData(TaskData task, EventRequestData body)
    {
        base.SetData(task, body);
        foreach (var (cell, index) in _basicItems.Select((cell, index) => (cell, index)))
        {
            // Cards are refilled after a claim, so cells without a reward are hidden to clear what
            // they showed before.
            if (index >= task.rewards.Count)
            {
                cell.Hide();
                continue;
            }
            // A local of its own for each cell, so the tooltip shows this cell's reward. The
            // cell's position is read at the tap.
            var reward = task.rewards[index];
            cell.SetData(reward, activeOnSetData: true, () => Lobby.blockInfo.OnShow(reward, cell._button.WorldCenter));
        }
        TaskStatus = task.status;
    }

    public override void OnClaimSuccess(EventsDataResponse reply)
    {
        // Redraws the cards from the reply before the loading panel goes away, so the old status
        // isn't uncovered.
        Rookie.OnReLoad(reply);
        Lobby.loadingPanel.Hide();
        base.OnClaimSuccess(reply);
    }
}
