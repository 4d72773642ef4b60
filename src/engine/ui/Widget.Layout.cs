namespace Varnhold.Engine;

public partial class Widget
{
    private Vector2 size;
    private Vector2 home;
    private Vector2 measured;
    private float measuredWithin = float.NaN;
    private bool needsLayout = true;

    public Placement Placement
    {
        get;
        set => Change(ref field, value);
    } = new();

    /// <summary>The size that the layout gives, in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            LayOut();
            return size;
        }
    }

    /// <summary>The widget's rectangle about its pivot.</summary>
    public Rect LocalRect => RectOf(Size);

    /// <summary>True for a child that its parent's row, column or grid makes room for.</summary>
    internal bool TakesRoom => Active && !Placement.Floats;

    private protected override Vector2 Origin
    {
        get
        {
            LayOut();
            return home;
        }
    }

    /// <summary>Brings the layout of the whole tree up to date. Reading a size or position does so by itself.</summary>
    public void LayOut()
    {
        var top = this;
        while (top.Parent is Widget parent)
            top = parent;
        if (top.needsLayout)
            top.Resize(top.Measure(float.PositiveInfinity));
    }

    /// <summary>The room that the widget wants, margins included, when it is offered some width.</summary>
    internal Vector2 Measure(float offered)
    {
        if (measuredWithin == offered)
            return measured;
        var wish = Placement;
        var width = wish.Width ?? offered - wish.Margin.Size.X;
        var content = wish is { Width: not null, Height: not null }
            ? Vector2.Zero
            : Vector2.Max(wish.MinSize, MeasureContent(Math.Max(0, width - wish.Padding.Size.X)) + wish.Padding.Size);
        measuredWithin = offered;
        return measured = new Vector2(wish.Width ?? content.X, wish.Height ?? content.Y) + wish.Margin.Size;
    }

    /// <summary>Settles the widget in some room of its parent.</summary>
    internal void Place(Rect room, bool fillWidth = false, bool fillHeight = false)
    {
        var wish = Placement;
        var wanted = Measure(wish.Floats && !wish.FillsWidth ? Screen.Width : room.Width) - wish.Margin.Size;
        room = wish.Margin.Inset(room);
        Resize(
            new Vector2(
                Extent(wanted.X, room.Width, wish.Width, fillWidth || wish.FillsWidth),
                Extent(wanted.Y, room.Height, wish.Height, fillHeight || wish.FillsHeight)
            )
        );
        var place = room.Min + (room.Size - size) * wish.Anchor + size * wish.Pivot + wish.Offset;
        if (place == home)
            return;
        home = place;
        InvalidatePose();

        float Extent(float content, float available, float? fixedExtent, bool fills) =>
            fixedExtent
            ?? Math.Max(
                0,
                fills ? available
                    : wish.Floats ? content
                    : Math.Min(content, available)
            );
    }

    /// <summary>The size of what is inside the padding, given at most some width.</summary>
    protected virtual Vector2 MeasureContent(float width)
    {
        var largest = Vector2.Zero;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { TakesRoom: true } child)
                largest = Vector2.Max(largest, child.Measure(width));
        }
        return largest;
    }

    /// <summary>Places the children that take room inside the padding.</summary>
    protected virtual void ArrangeContent(Rect area)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { TakesRoom: true } child)
                child.Place(area);
        }
    }

    /// <summary>Sets a field that the layout depends on.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateLayout();
    }

    protected override void OnChildrenChanged() => InvalidateLayout();

    private protected Scratch<Widget> RentContent()
    {
        var content = Scratch<Widget>.Rent();
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { TakesRoom: true } child)
                content.Items.Add(child);
        }
        return content;
    }

    private void InvalidateLayout()
    {
        for (var widget = this; widget is not null; widget = widget.Parent as Widget)
            (widget.needsLayout, widget.measuredWithin) = (true, float.NaN);
    }

    private Rect RectOf(Vector2 extent) => new(-extent * Placement.Pivot, extent * (Vector2.One - Placement.Pivot));

    private void Resize(Vector2 newSize)
    {
        if (!needsLayout && newSize == size)
            return;
        (size, needsLayout) = (newSize, false);
        var whole = RectOf(size);
        var padded = Placement.Padding.Inset(whole);
        ArrangeContent(padded);

        // Hidden children are placed too: things fly to them, and are measured, before they appear.
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { TakesRoom: false } child)
                child.Place(child.Placement.Floats ? whole : padded);
        }
    }
}
