namespace Varnhold.Engine;

/// <summary>Lays its active children in rows of equal cells, from the top left.</summary>
public sealed class Grid(int columns, float gap = 0) : Widget
{
    /// <summary>The size that children without one of their own are given; else cells are as large as the largest child.</summary>
    public Vector2? Cell { get; init; }

    /// <summary>Centres a row that is not full, instead of starting it at the left.</summary>
    public bool CentersRows { get; init; }

    /// <summary>Shares the children out among the rows that they need: seven in six columns lie four and three.</summary>
    public bool EvensRows { get; set; }

    protected override Vector2 MeasureContent(float width)
    {
        using var content = RentContent();
        var count = content.Items.Count;
        var across = ColumnsFor(count);
        var cells = new Vector2(CentersRows ? Math.Min(count, across) : across, RowsFor(count));
        return Vector2.Max(Vector2.Zero, cells * Pitch(content.Items, width) - new Vector2(gap));
    }

    protected override void ArrangeContent(Rect area)
    {
        using var content = RentContent();
        var (pitch, count) = (Pitch(content.Items, area.Width), content.Items.Count);
        var across = ColumnsFor(count);
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, across);
            var inRow = CentersRows ? Math.Min(across, count - row * across) : across;
            var center = new Vector2(
                area.Center.X + (column - (inRow - 1) / 2f) * pitch.X,
                area.Max.Y + gap / 2 - (row + 0.5f) * pitch.Y
            );
            content.Items[i].Place(Rect.Around(center, pitch - new Vector2(gap)), Cell is not null, Cell is not null);
        }
    }

    private int RowsFor(int count) => (count + columns - 1) / columns;

    private int ColumnsFor(int count) => EvensRows && count > 0 ? (count - 1) / RowsFor(count) + 1 : columns;

    /// <summary>The distance from one cell to the next.</summary>
    private Vector2 Pitch(List<Widget> children, float width)
    {
        if (Cell is { } cell)
            return cell + new Vector2(gap);
        var share = (width + gap) / (CentersRows ? Math.Clamp(children.Count, 1, columns) : columns) - gap;
        var largest = Vector2.Zero;
        foreach (var child in children)
        {
            var wanted = child.Measure(share);
            var fills = child.Placement.FillsWidth && float.IsFinite(share);
            largest = Vector2.Max(largest, fills ? wanted with { X = share } : wanted);
        }
        return largest + new Vector2(gap);
    }
}
