namespace quon;

/// <summary>What a <see cref="QuadTree{T}"/> can hold.</summary>
public interface IHasRect
{
    Rectangle rect { get; }

    int ID { get; }
}

/// <summary>A square with an id.</summary>
public readonly record struct Point(Rectangle rect, int ID) : IHasRect
{
    public Point(float x, float y, float radius, int ID)
        : this(new Rectangle(x, y, radius), ID) { }
}
