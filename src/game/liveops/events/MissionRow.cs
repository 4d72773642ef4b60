/*
 * Builds the widgets of a mission row and hands them back as a record, so that the missions popup
 * and the launch challenge share one look. MissionRewardItem and ServerLaunchChallengeItem each
 * call Build, attach themselves to Root and keep the record. When a task arrives they write the
 * texts and the bar directly, then call ShowReward and ShowStatus for the parts that depend on a
 * choice.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The look of a mission row: the reward, the task and its bar, and a go, claim or done mark.</summary>
public sealed record MissionRow(
    Image Root,
    Button GoNow,
    Button Claim,
    Image Tick,
    Label Task,
    ProgressBar Progress,
    Label Points,
    BasicItem Reward
)
{
    public const float Height = 200;
    private const float RewardSize = 150;

    /// <summary>
    /// The row starts with empty labels and the go button showing, while claim and tick are hidden.
    /// That is the state ShowStatus gives an unfinished task, so a row looks consistent before its
    /// first data.
    /// </summary>
    public static MissionRow Build()
    {
        var root = Theme
            .Card()
            .Named("mission_row")
            .FillWidth()
            .Tall(Height)
            .Pad(20, 14)
            .With(
                new Row(20)
                    .Fill()
                    .With(
                        new Column(4).With(
                            BasicItem.Build(RewardSize).As(out var reward)._button,
                            new Row(4).With(
                                new Image($"Currency/{(int)ResourceType.TaskPoint}").Sized(34),
                                new Label("", TextStyles.Small).As(out var points)
                            )
                        ),
                        new Column(10)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Small with { Wraps = true, Align = Anchor.Left })
                                    .FillWidth()
                                    .As(out var task),
                                new ProgressBar(Tone.Green, 48).FillWidth().As(out var progress)
                            ),
                        new Widget()
                            .Sized(230, 120)
                            .With(
                                Theme.Button(Tone.Blue, "mission_go").Wide(220).Named("go_now").As(out var go),
                                Theme
                                    .Button(Tone.Green, "mission_claim")
                                    .Wide(220)
                                    .Named("claim")
                                    .Hidden()
                                    .As(out var claim),
                                Theme.Icon("check", 96).Hidden().As(out var tick)
                            )
                    )
            );
        // The arguments go by position. GoNow and Claim are both buttons, and Task and Points both
        // labels, so swapping a pair would still compile but put clicks or texts in the wrong
        // place.
        return new MissionRow(root, go, claim, tick, task, progress, points, reward);
    }

    /// <summary>Shows one of the three by the task's status: claim when reached, tick when claimed, else go.</summary>
    public void ShowStatus(TaskStatus status) =>
        (Claim.Active, Tick.Active, GoNow.Active) = (
            status == TaskStatus.Completed,
            status == TaskStatus.Claimed,
            status is not (TaskStatus.Completed or TaskStatus.Claimed)
        );

    /// <summary>The first reward, with its tooltip above the cell.</summary>
    public void ShowReward(TaskData task)
    {
        // Rows are reused for other tasks, so a task without rewards must hide the cell or the
        // previous task's reward would stay. Rewards after the first are not shown.
        if (task.rewards is not [var first, ..])
        {
            Reward.Hide();
            return;
        }
        // The cell's centre is read when the tooltip opens, not here, so the position is right
        // even after the list has scrolled.
        Reward.SetData(
            first,
            activeOnSetData: true,
            () => TitleScreenController.instance.blockInfo.OnShow(first, Reward._button.WorldCenter)
        );
    }
}
