/*
 * Builds the popup for one message: its text, a grid of reward cells, and one slot that holds both
 * the claim button and the claimed label, of which the panel's Show leaves just one active.
 */
namespace quon.UI;

public sealed partial class DetailMessagePanel
{
    /// <summary>
    /// The cells made in advance; a message with more than four rewards makes Show add cells to the
    /// same holder and list.
    /// </summary>
    private const int FirstCells = 4;

    public static DetailMessagePanel Build() =>
        Theme
            .Popup(
                "inbox_message_title",
                out var close,
                new Label("", TextStyles.Body).FillWidth().As(out var text),
                Theme.ItemGrid(FirstCells, FirstCells, out var cells).As(out var holder),
                new Widget()
                    .Sized(400, 140)
                    .With(
                        Theme.Button(Tone.Green, "inbox_claim").Named("inbox_claim").As(out var claim),
                        Theme.Text("inbox_claimed", TextStyles.Heading).Hidden().As(out var claimed)
                    )
            )
            .Attach(
                new DetailMessagePanel
                {
                    closeButton = close,
                    _tmpDescription = text,
                    _rewardsHolder = holder,
                    cells = cells,
                    _btnClaim = claim,
                    _imgClaimed = claimed,
                }
            );
}
