/*
 * Builds a hidden plate once and refills it for each reward. Build hands the cell and both labels
 * to the behaviour, Show fills them with texts from RewardTexts, and Hide only hides the node, so
 * the last reward's content stays until the next Show.
 */
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>A plate with one reward's cell, name and description.</summary>
public sealed class RewardDescription : Behaviour
{
    public required BasicItem rewardIcon;
    public required Label tmp_Name;
    public required Label tmp_Description;

    /// <summary>
    /// The text column grows into the width that the cell and the gap of 24 leave on the plate.
    /// </summary>
    public static RewardDescription Build() =>
        Theme
            .CreamPanel()
            .Wide(820)
            .Hidden()
            .With(
                new Row(24)
                    .FillWidth()
                    .With(
                        BasicItem.Build().As(out var cell).Node,
                        new Column(8)
                            .Grow()
                            .With(
                                new Label("", TextStyles.InkHeading).As(out var name),
                                new Label("", TextStyles.Ink).As(out var description)
                            )
                    )
            )
            .Attach(
                new RewardDescription
                {
                    rewardIcon = cell,
                    tmp_Name = name,
                    tmp_Description = description,
                }
            );

    /// <summary>
    /// Calling this while the plate is open replaces the reward shown.
    /// </summary>
    public void Show(BaseRewardData reward)
    {
        Node.Show();
        rewardIcon.SetData(reward, activeOnSetData: false, callback: null);
        (tmp_Name.Text, tmp_Description.Text) = (RewardTexts.NameOf(reward), RewardTexts.DescriptionOf(reward));
    }

    public void Hide() => Node.Hide();
}
