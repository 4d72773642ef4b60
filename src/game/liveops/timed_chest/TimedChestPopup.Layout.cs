/*
 * Builds the chest pop-up's widgets and hands them to the required fields that its logic drives.
 * Build lays out the frame, while ActionSlot puts two alternatives in one place: the waiting pair,
 * visible at first, and the hidden claim button. OnCountingDown later switches between them. The
 * chest configuration must be loaded before Build runs, since the number of reward cells is taken
 * from it.
 */
using quon.Manager;

namespace quon.UI;

public sealed partial class TimedChestPopup
{
    public static TimedChestPopup Build()
    {
        // Three rewards size the grid for 3, and an empty list still sizes it for 1. OnStart pairs
        // cells with rewards up to the shorter list, so a spare cell gets no data.
        var rewards = GameDataManager.TimedChestConfig.rewards.Count;
        var frame = Theme
            .Frame(
                "timed_chest_title",
                new Image("Pickups/gold_chest").Sized(260),
                Theme.ItemGrid(Math.Max(1, rewards), Math.Max(1, rewards), out var cells),
                ActionSlot(out var holder, out var left, out var chances, out var speedUp, out var claim)
            )
            .With(Theme.CloseButton().As(out var close));
        return Theme
            .Overlay("TimedChest", frame)
            .Attach(
                new TimedChestPopup
                {
                    closeButton = close,
                    countDownText = left,
                    _countDownHolder = holder,
                    skipChancesText = chances,
                    rewardItems = cells,
                    speedUp = speedUp,
                    claim = claim,
                }
            );
    }

    /// <summary>
    /// The wait's countdown and speed-up, or in their place the claim: a slot as tall as the wait's pair, so that the
    /// frame keeps its size and place when the wait ends.
    /// </summary>
    private static Widget ActionSlot(
        out Row holder,
        out Label left,
        out Label chances,
        out Button speedUp,
        out Button claim
    )
    {
        var waiting = new Column(32).With(
            new Row(16)
                .As(out holder)
                .With(Theme.Icon("clock", 60), new Label("00h00m00", TextStyles.Heading).As(out left)),
            Theme
                .Button(
                    Tone.Blue,
                    new Row(12).With(Theme.Icon("ad"), Theme.Text("timed_chest_speed_up", TextStyles.Normal)),
                    new Label($"0/{SpeedUps}", TextStyles.Small).As(out chances)
                )
                .Named("speed_up")
                .As(out speedUp)
        );
        // Measured on the waiting column alone and then fixed as the slot's height, so hiding the
        // countdown and the speed-up can't shrink the frame.
        var height = waiting.Size.Y;
        return new Widget()
            .FillWidth()
            .Tall(height)
            .With(
                waiting.At(Anchor.Top),
                Theme.Button(Tone.Green, "timed_chest_claim").Named("claim").Hidden().At(Anchor.Center).As(out claim)
            );
    }
}
