/*
 * Builds the widget tree of the missions popup and attaches a RewardPopup that holds the parts it
 * later fills. Dailies and weeklies share one list of rows and achievements have their own; both
 * lists start hidden, and OnSelectTab reveals the one it needs. The chest preview is given to the
 * overlay beside the frame, not inside it.
 */
namespace quon.UI;

public sealed partial class RewardPopup
{
    /// <summary>
    /// Rows made up front for the list that dailies and weeklies share. It is a start, not a limit:
    /// with 10 tasks, SetData adds 2 more.
    /// </summary>
    private const int FirstRows = 8;
    private const int FirstAchievementRows = 14;
    /// <summary>
    /// Unlike the rows, chests are not added later. ShowChests pairs them with the milestones in
    /// order, so a fifth milestone would get no chest.
    /// </summary>
    private const int ChestCount = 4;
    private const float ListHeight = 860;
    private const float ChestGap = 50;

    public static RewardPopup Build()
    {
        // The order must match the Tabs table, because a tab's index picks its plan: 0 dailies, 1
        // weeklies, 2 achievements.
        List<TabItem> tabs = [TabItem.Build("dailies"), TabItem.Build("weeklies"), TabItem.Build("achievements")];
        List<MissionRewardItem> rows = [.. Enumerable.Range(0, FirstRows).Select(_ => MissionRewardItem.Build())];
        List<MissionRewardItem> achievements =
        [
            .. Enumerable.Range(0, FirstAchievementRows).Select(_ => MissionRewardItem.Build()),
        ];
        List<ChestRewardItem> chests = [.. Enumerable.Range(0, ChestCount).Select(_ => ChestRewardItem.Build())];
        var bubble = BlockRewards.Build();
        var frame = Theme.Frame(
            new Label("", TextStyles.Title).As(out var title),
            new Row(8).FillWidth().With(tabs.Select(tab => tab.Node)),
            new Row(16)
                .FillWidth()
                .With(
                    new Image($"Currency/{(int)ResourceType.TaskPoint}").Sized(72).As(out var star),
                    new Label("", TextStyles.Heading).As(out var points),
                    new Spacer(),
                    new Label("", TextStyles.Small).As(out var refreshText)
                ),
            MilestoneStrip(chests, out var bar, out var strip),
            List(rows, out var basic),
            List(achievements, out var archived)
        );
        frame.With(Theme.CloseButton().As(out var close));
        // The countdown is attached to the refresh label, so its Node is that label, and hiding
        // the Node hides the text.
        var refresh = refreshText.Attach(new Countdown());
        return Theme
            .Overlay("Missions", frame, bubble.Node)
            .Attach(
                new RewardPopup
                {
                    closeBtn = close,
                    titleTxt = title,
                    taskPointTxt = points,
                    timeCooldownTxt = refresh,
                    _tabItems = tabs,
                    basicRewardItems = rows,
                    basicScroll = basic,
                    archivementRewardItems = achievements,
                    archivementScroll = archived,
                    milestones = strip,
                    _chestRewardItems = chests,
                    milestoneProgress = bar,
                    blockRewards = bubble,
                    iconStar = star,
                }
            );
    }

    /// <summary>The bar of points with the chests spread along it.</summary>
    public static Widget MilestoneStrip(List<ChestRewardItem> chests, out ProgressBar bar, out Widget strip) =>
        strip = new Widget()
            .FillWidth()
            .Tall(230)
            .With(
                new ProgressBar(Tone.Yellow, 36).FillWidth().At(Anchor.Bottom, 0, 90).As(out bar),
                new Row(ChestGap).At(Anchor.Top).With(chests.Select(chest => chest._button))
            );

    /// <summary>
    /// Puts the rows in one column inside a hidden scroll view. Copy later finds this column as the
    /// parent of the first row, so the rows must stay its direct children.
    /// </summary>
    private static ScrollView List(List<MissionRewardItem> rows, out ScrollView scroll) =>
        scroll = new ScrollView(new Column(12).FillWidth().With(rows.Select(row => row.Node)))
            .FillWidth()
            .Tall(ListHeight)
            .Hidden();
}
