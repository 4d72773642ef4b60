namespace Varnhold.Engine;

/// <summary>Sizes and places widgets in the middle of a nested layout expression.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget)
        where T : Widget
    {
        public T Sized(float width, float height) =>
            widget.Placed(widget.Placement with { Width = width, Height = height });

        public T Sized(float side) => widget.Sized(side, side);

        public T Wide(float width) => widget.Placed(widget.Placement with { Width = width });

        public T Tall(float height) => widget.Placed(widget.Placement with { Height = height });

        /// <summary>Sized by its content, but no smaller than this.</summary>
        public T AtLeast(float width, float height = 0) =>
            widget.Placed(widget.Placement with { MinSize = new Vector2(width, height) });

        /// <summary>Takes all the room that it is given.</summary>
        public T Fill() => widget.FillWidth().FillHeight();

        public T FillWidth() => widget.Placed(widget.Placement with { FillsWidth = true, Width = null });

        public T FillHeight() => widget.Placed(widget.Placement with { FillsHeight = true, Height = null });

        /// <summary>Takes a share of what is left over along its row or column.</summary>
        public T Grow(float share = 1) => widget.Placed(widget.Placement with { Grow = share });

        /// <summary>Sits at an <see cref="Anchor"/> of its room, shifted right and up.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) =>
            widget.Placed(widget.Placement with { Anchor = anchor, Offset = new Vector2(x, y) });

        public T PivotAt(Vector2 pivot) => widget.Placed(widget.Placement with { Pivot = pivot });

        /// <summary>Lies over its parent's whole rectangle and takes no room in it: a badge, a glow, a tooltip.</summary>
        public T Floating() => widget.Placed(widget.Placement with { Floats = true });

        public T Margin(float all) => widget.Margin(all, all);

        public T Margin(float x, float y) => widget.Margin(x, y, x, y);

        public T Margin(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            widget.Placed(widget.Placement with { Margin = new Edges(left, top, right, bottom) });

        public T Pad(float all) => widget.Pad(all, all);

        public T Pad(float x, float y) => widget.Pad(x, y, x, y);

        public T Pad(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            widget.Placed(widget.Placement with { Padding = new Edges(left, top, right, bottom) });

        /// <summary>Starts inactive.</summary>
        public T Hidden()
        {
            widget.Active = false;
            return widget;
        }

        /// <summary>Gives the name by which look-ups, tests and bots find it.</summary>
        public T Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        private T Placed(Placement placement)
        {
            widget.Placement = placement;
            return widget;
        }
    }

    public static T Tinted<T>(this T widget, Color color)
        where T : Widget, IColored
    {
        widget.Color = color;
        return widget;
    }
}
