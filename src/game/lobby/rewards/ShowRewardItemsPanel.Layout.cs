/*
 * Lays out the rewards pop-up, where the collect button is both the close button, whose Hide
 * starts the claim effects, and the gamepad's default selection.
 */
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class ShowRewardItemsPanel
{
    /// <summary>
    /// Five rows of five. Present pairs cells with rewards, so this is the most one pop-up shows.
    /// </summary>
    private const int CellCount = 25;

    public static ShowRewardItemsPanel Build() =>
        Theme
            .Overlay(
                "Rewards",
                Theme.Rays(1300),
                new Column(56).With(
                    Theme.Ribbon("rewards_title"),
                    Theme.ItemGrid(CellCount, columns: 5, out var cells).AtLeast(0, BasicItem.Side),
                    Theme.Button(Tone.Green, "rewards_collect").As(out var collect),
                    Theme.Spring()
                )
            )
            .Attach(
                new ShowRewardItemsPanel
                {
                    closeButton = collect,
                    gamepadDefaultSelectable = collect,
                    _items = cells,
                }
            );
}
