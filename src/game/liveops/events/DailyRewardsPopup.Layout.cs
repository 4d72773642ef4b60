/*
 * Builds the widget tree of the daily rewards pop-up and binds its parts to the fields the other
 * half of the class works with. The days, chests and bubble are made first, then placed in the
 * frame, and the references caught along the way are handed to the new component.
 */
namespace quon.UI;

public sealed partial class DailyRewardsPopup
{
    /// <summary>
    /// SetData pairs chests with milestones in order and stops at the shorter list, so a fourth
    /// milestone would need a fourth chest here.
    /// </summary>
    private const int ChestCount = 3;
    /// <summary>
    /// Days 1 to 6 fill two rows of three; the seventh is added below the grid.
    /// </summary>
    private const int DaysInARow = 3;

    public static DailyRewardsPopup Build()
    {
        List<DailyRewardsItem> days =
        [
            .. Enumerable.Range(1, DailyRewardsItem.DaysInWeek).Select(DailyRewardsItem.Build),
        ];
        List<ChestRewardItem> chests = [.. Enumerable.Range(0, ChestCount).Select(_ => ChestRewardItem.Build())];
        // One bubble serves all the chests. It goes into the overlay after the frame, not inside
        // it, since it places itself by world position.
        var bubble = BlockRewards.Build();
        var frame = Theme
            .Frame(
                "daily_rewards_title",
                new Row(16)
                    .FillWidth()
                    .With(
                        new Label("", TextStyles.Heading with { Wraps = true }).Wide(200).As(out var counted),
                        new Spacer(),
                        new Label("", TextStyles.Small).As(out var left)
                    ),
                new Widget()
                    .FillWidth()
                    .Tall(230)
                    .With(
                        new ProgressBar(Tone.Yellow, 36).FillWidth().At(Anchor.Bottom, 0, 90).As(out var bar),
                        new Row(120).At(Anchor.Top).With(chests.Select(chest => chest._button))
                    ),
                new Grid(DaysInARow, gap: 16) { CentersRows = true }.With(days.SkipLast(1).Select(day => day._button)),
                days[^1]._button
            )
            .With(Theme.CloseButton().As(out var close));
        // The same button fills closeButton and closeBtn, the second being the one AutoClaimReward
        // locks.
        return Theme
            .Overlay("DailyRewards", frame, bubble.Node)
            .Attach(
                new DailyRewardsPopup
                {
                    closeButton = close,
                    closeBtn = close,
                    taskPointTxt = counted,
                    timeCooldownTxt = left.Attach(new Countdown()),
                    _dailyRewardsItems = days,
                    _chestRewardItems = chests,
                    milestoneProgress = bar,
                    blockRewards = bubble,
                }
            );
    }
}
