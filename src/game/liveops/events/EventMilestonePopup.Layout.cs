/*
 * Builds the widget tree of the launch challenge: day tabs on top, then the chests over their bar,
 * the points with the time left, and a scrolling list of tasks. Parts are created first, laid out
 * in the frame and then bound to the component's fields. It holds no event data; Show and
 * OnSelectTab fill it in.
 */
namespace quon.UI;

public sealed partial class EventMilestonePopup
{
    private const int Days = 7;
    /// <summary>
    /// Rows made up front; SetData adds more when a day has more tasks. At least one is needed,
    /// because new rows find their column through the first.
    /// </summary>
    private const int FirstRows = 6;
    /// <summary>
    /// Chests are paired with milestones in order, so a sixth milestone would have no chest to show
    /// it.
    /// </summary>
    private const int ChestCount = 5;
    /// <summary>
    /// Five chests of 150 and four gaps of 12 take 798 across; adding a chest or widening the gap
    /// has to be weighed against the frame's width.
    /// </summary>
    private const float ChestGap = 12;
    private const float ListHeight = 820;

    public static EventMilestonePopup Build()
    {
        // Tabs are numbered from 1, while the pop-up looks them up by index from 0: day 3 is index
        // 2.
        List<ServerLaunchTabItem> tabs = [.. Enumerable.Range(1, Days).Select(ServerLaunchTabItem.Build)];
        List<ServerLaunchChallengeItem> rows =
        [
            .. Enumerable.Range(0, FirstRows).Select(_ => ServerLaunchChallengeItem.Build()),
        ];
        List<ChestRewardItem> chests = [.. Enumerable.Range(0, ChestCount).Select(_ => ChestRewardItem.Build())];
        // Shared by all the chests and laid over the frame, so that the list and the tabs don't
        // contain it.
        var bubble = BlockRewards.Build();
        var frame = Theme
            .Frame(
                "launch_title",
                new Row(6).FillWidth().With(tabs.Select(tab => tab.Node)),
                // A chest's preview opens upwards, over the day tabs: the points count stands beneath the chests.
                new Widget()
                    .FillWidth()
                    .Tall(230)
                    .With(
                        new ProgressBar(Tone.Yellow, 36).FillWidth().At(Anchor.Bottom, 0, 90).As(out var bar),
                        new Row(ChestGap).At(Anchor.Top).With(chests.Select(chest => chest._button))
                    ),
                new Row(16)
                    .FillWidth()
                    .With(
                        new Image($"Currency/{(int)ResourceType.TaskPoint}").Sized(72).As(out var star),
                        new Label("", TextStyles.Heading).As(out var points),
                        new Spacer(),
                        new Label("", TextStyles.Small).As(out var left)
                    ),
                new ScrollView(new Column(12).FillWidth().With(rows.Select(row => row.Node)))
                    .FillWidth()
                    .Tall(ListHeight)
            )
            .With(Theme.CloseButton().As(out var close));
        return Theme
            .Overlay("LaunchChallenge", frame, bubble.Node)
            .Attach(
                new EventMilestonePopup
                {
                    closeBtn = close,
                    taskPointTxt = points,
                    cooldownTimeTxt = left.Attach(new Countdown()),
                    _tabItems = tabs,
                    items = rows,
                    _chestRewardItems = chests,
                    milestoneProgress = bar,
                    blockRewards = bubble,
                    iconStar = star,
                }
            );
    }
}
