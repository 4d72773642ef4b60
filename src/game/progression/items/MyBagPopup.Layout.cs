/*
 * Builds the bag pop-up: a scrolling grid of item cells, a hint and a tooltip, handed to the
 * MyBagPopup that fills them.
 */
using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

public sealed partial class MyBagPopup
{
    /// <summary>
    /// Cells built up front; they go into the list that SetData extends through makeItem, so a
    /// ninth entry is the first to need a new cell.
    /// </summary>
    private const int PlacedCells = 8;

    public static MyBagPopup Build()
    {
        var grid = Theme.ItemGrid(PlacedCells, 4, out var cells);
        var tooltip = BlockInfo.Build();
        return Theme
            .Popup(
                "bag_title",
                out var close,
                Theme.Well().FillWidth().AtLeast(0, 420).With(new ScrollView(grid).FillWidth().Tall(760)),
                Theme.Text("bag_hint", TextStyles.Caption).FillWidth()
            )
            .With(tooltip.Node)
            .Attach(
                new MyBagPopup
                {
                    closeButton = close,
                    items = cells,
                    makeItem = () => BasicItem.Build(),
                    itemGroup = grid,
                    _blockInfo = tooltip,
                }
            );
    }
}
