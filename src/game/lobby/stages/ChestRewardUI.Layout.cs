/*
 * Builds the chest popup and hands its widgets to a new ChestRewardUI, which writes the texts and
 * rewards into them whenever it loads its data. Labels therefore start empty here.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class ChestRewardUI
{
    private const int RewardCells = 8;

    public static ChestRewardUI Build()
    {
        // Order matters: the panel treats the second slot, drawn larger, as the chest being earned
        // and the outer two as its neighbours.
        List<(Widget Slot, Label Condition, Label Chapter)> slots = [ChestSlot(160), ChestSlot(240), ChestSlot(160)];
        return Theme
            .Popup(
                "stage_chests_title",
                out var close,
                new Row(32).With(slots.Select(slot => slot.Slot)),
                new Label("", TextStyles.Heading).FillWidth().As(out var goal),
                Theme.ItemGrid(RewardCells, 4, out var cells),
                new Label("", TextStyles.Caption).FillWidth().As(out var hint),
                Theme.Button(Tone.Green, "stage_chests_claim").As(out var claim)
            )
            .Attach(
                new ChestRewardUI
                {
                    closeButton = close,
                    currentRewardUI = slots,
                    rewardUI = cells,
                    condition1ChestUITxt = goal,
                    condition2ChestUITxt = hint,
                    claimBtn = claim,
                }
            );
    }

    /// <summary>
    /// The chapter label stands above the gift and the condition below it, yet the tuple returns
    /// the condition first, to match the named fields of currentRewardUI.
    /// </summary>
    private static (Widget, Label, Label) ChestSlot(float size) =>
        (
            new Column(4).With(
                new Label("", TextStyles.Small).As(out var chapter),
                Theme.Icon("gift", size),
                new Label("", TextStyles.Normal).As(out var condition)
            ),
            condition,
            chapter
        );
}
