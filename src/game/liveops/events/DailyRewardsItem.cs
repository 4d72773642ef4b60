/*
 * Draws one day of the login week: its reward, and whether it waits, can be claimed or is done.
 * The pop-up builds one for each day and calls SetData on every refresh, which fills the cells and
 * then sets TaskStatus to pick the look. Tapping a reward cell opens its info; tapping the day
 * itself changes nothing, since the pop-up sends the claim.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A day of the daily rewards. It is claimed by its pop-up, never by a tap.</summary>
public sealed class DailyRewardsItem : Behaviour
{
    /// <summary>
    /// One cell a day, so a second reward in the task's list would not be drawn.
    /// </summary>
    private const int RewardCells = 1;
    private const float CellSize = 120;

    public required Button _button;
    public required Image bg;
    public required Image bought;
    public required Widget glow;
    public required Image notiImg;
    public required List<BasicItem> _items;

    /// <summary>The ground of a day to come, and of a claimed one.</summary>
    private static readonly string[] bgs = [Theme.Art("card"), Theme.Art("well")];

    public TaskData _taskData = new();
    public EventRequestData _requestData = new("", "", "");

    /// <summary>
    /// Completed lights the glow and the red dot, Claimed shows the tick on the darker ground, and
    /// other statuses leave the plain card. Each assignment sets all of these, so a day can be
    /// filled again in any order of statuses.
    /// </summary>
    public TaskStatus TaskStatus
    {
        get;
        set
        {
            field = value;
            glow.Active = notiImg.Active = value == TaskStatus.Completed;
            bought.Active = value == TaskStatus.Claimed;
            bg.SetSprite(bgs[value == TaskStatus.Claimed ? 1 : 0]);
        }
    }

    /// <summary>
    /// Days count from 1, and the number also picks the title text, as in daily_reward_day_3. Day 7
    /// is 560 wide instead of 240 because it stands alone beneath the others.
    /// </summary>
    public static DailyRewardsItem Build(int day) =>
        new Button()
            .Named($"daily_reward_{day}")
            .Sized(day == DaysInWeek ? 560 : 240, 230)
            .As(out var button)
            .With(
                new Image(bgs[0]).Fill().As(out var ground),
                Theme.Highlight().Hidden().As(out var glow),
                new Column(4)
                    .Fill()
                    .With(
                        Theme.Text($"daily_reward_day_{day}", TextStyles.Small),
                        Theme.ItemGrid(RewardCells, RewardCells, out var cells, CellSize)
                    ),
                Theme.Icon("check", 90).Floating().Hidden().As(out var tick),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new DailyRewardsItem
                {
                    _button = button,
                    bg = ground,
                    bought = tick,
                    glow = glow,
                    notiImg = dot,
                    _items = cells,
                }
            );

    /// <summary>
    /// The pop-up builds this many days, and the day with this number is the wide one.
    /// </summary>
    public const int DaysInWeek = 7;

    public void SetData(TaskData task, EventRequestData body)
    {
        (_taskData, _requestData) = (task, body);
        foreach (var (cell, index) in _items.Select((cell, index) => (cell, index)))
        {
            if (index >= task.rewards.Count)
            {
                cell.Hide();
                continue;
            }
            // Declared inside the loop, so each cell's tap handler keeps its own reward.
            var reward = task.rewards[index];
            cell.SetData(
                reward,
                activeOnSetData: true,
                () => TitleScreenController.instance.blockInfo.OnShow(reward, cell._button.WorldCenter)
            );
        }
        TaskStatus = task.status;
    }

    /// <summary>Only the click is heard: days are claimed by their pop-up.</summary>
    public void OnClaim() { }

    protected override void OnStart() => _button.AddListener(OnClaim);
}
