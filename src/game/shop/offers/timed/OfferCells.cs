namespace quon.UI;

/// <summary>The reward cells of the equipment offers, which grow by copies of their first for a longer list.</summary>
public static class OfferCells
{
    /// <summary>Adds cells like the first, under the same parent, until there are at least <paramref name="count"/>.</summary>
    public static void Grow(List<BasicItem> cells, int count)
    {
        if (cells is not [var first, ..] || first._button.Parent is not Widget parent)
            return;
        while (cells.Count < count)
        {
            var copy = BasicItem.Build(first._button.Placement.Width ?? BasicItem.Side);
            parent.With(copy._button.Hidden());
            cells.Add(copy);
        }
    }

    /// <summary>Shows the rewards in order, one a cell, growing the cells as needed and hiding those left over.</summary>
    public static void Show(List<BasicItem> cells, List<BaseRewardData> rewards)
    {
        Grow(cells, rewards.Count);
        FirstPurchaseGiftPanel.Fill(cells, rewards);
    }
}
