namespace quon.UI;

/// <summary>
/// Cells five to a row in a scroll view, pooled: the pool only grows, and cells beyond the data are hidden. Far from
/// the view, cells are switched off while their places keep the layout.
/// </summary>
public sealed class CellGrid<T> : Behaviour
    where T : Behaviour
{
    public const int Columns = 5;

    /// <summary>How far beyond the view, in canvas units, cells are still kept on.</summary>
    public const float Band = 1100;

    private const float FirstRow = 184;
    private const float RowPitch = 209;
    private const float Gap = RowPitch - BasicItem.Side;

    /// <summary>The pool is culled only once it is this large.</summary>
    private const int CulledFrom = 16;

    public required Grid grid;
    public required ScrollView view;
    public required Func<T> make;

    private readonly List<Widget> places = [];
    private Func<bool> isInteractable = () => false;
    private (float Above, float Below) band;
    private int count;

    public List<T> Cells { get; } = [];

    /// <summary>Whether the culling runs; cleared at each fill and set a frame later.</summary>
    public bool isCheckDisableItems { get; private set; }

    /// <summary>The grid's height for a number of entries.</summary>
    public static float HeightOf(int entries) => (entries - 1) / Columns * RowPitch + FirstRow;

    /// <summary>A scroll view over a grid whose cells the given function makes.</summary>
    public static CellGrid<T> Build(
        Func<T> make,
        int placed,
        string name,
        out ScrollView view,
        params IEnumerable<Widget> after
    )
    {
        var grid = new Grid(Columns, Gap) { Cell = new Vector2(BasicItem.Side) }.At(Anchor.Top);
        view = new ScrollView(new Column(36).FillWidth().Pad(0, 24, 0, 40).With(grid).With(after)).Named(name);
        var cells = new CellGrid<T>
        {
            grid = grid,
            view = view,
            make = make,
        };
        view.Attach(cells);
        cells.Grow(placed);
        return cells;
    }

    /// <summary>Switches the culling on for a band of the view, while the given test holds.</summary>
    public void Culling(Func<bool> whileInteractable, float above, float below) =>
        (isInteractable, band) = (whileInteractable, (above, below));

    /// <summary>Shows one cell for each entry, with some spare ones in the pool.</summary>
    public void Fill<TData>(IReadOnlyList<TData> entries, Action<T, TData> fill, int spare = 6)
    {
        isCheckDisableItems = false;
        Grow(entries.Count + spare);
        count = entries.Count;
        for (var i = 0; i < Cells.Count; i++)
        {
            places[i].Active = i < count;
            Cells[i].Node.Active = i < count;
            if (i < count)
                fill(Cells[i], entries[i]);
        }
        grid.Tall(HeightOf(count));
        if (Node.ActiveInHierarchy)
            CallLater(0, () => isCheckDisableItems = true);
    }

    /// <summary>Shows the first cells only, as a narrowed list does, without growing the pool or changing the height.</summary>
    public void Narrow<TData>(IReadOnlyList<TData> entries, Action<T, TData> fill)
    {
        isCheckDisableItems = false;
        count = Math.Min(entries.Count, Cells.Count);
        for (var i = 0; i < Cells.Count; i++)
        {
            places[i].Active = Cells[i].Node.Active = i < count;
            if (i < count)
                fill(Cells[i], entries[i]);
        }
    }

    public void ScrollToTop() => view.Offset = 0;

    protected override void OnUpdate()
    {
        if (!isInteractable() || !isCheckDisableItems || Cells.Count < CulledFrom)
            return;
        var offset = view.Offset;
        for (var i = 0; i < count; i++)
        {
            var top = i / Columns * RowPitch;
            Cells[i].Node.Active = top > offset - band.Above && top < offset + band.Below;
        }
    }

    private void Grow(int size)
    {
        while (Cells.Count < size)
        {
            var cell = make();
            var place = new Widget().Sized(BasicItem.Side).With(cell.Node).Hidden();
            cell.Node.Active = false;
            places.Add(place);
            Cells.Add(cell);
            grid.Add(place);
        }
    }
}
