namespace Varnhold.Engine;

/// <summary>A list borrowed for the length of a <c>using</c> block: re-entrant, and free of garbage.</summary>
public readonly struct Scratch<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private Scratch(List<T> items) => Items = items;

    public List<T> Items { get; }

    /// <summary>
    /// Gives the spare lists room for so many items, making one if there is none, so that a list that a frame fills with
    /// up to a known number, such as a search's finds, makes no garbage.
    /// </summary>
    public static void MakeRoom(int room)
    {
        var spares = spare ??= [];
        if (spares.Count == 0)
            spares.Push(new List<T>(room));
        foreach (var list in spares)
            list.EnsureCapacity(room);
    }

    public static Scratch<T> Rent() => new((spare ??= []).TryPop(out var list) ? list : []);

    public void Dispose()
    {
        Items.Clear();
        spare!.Push(Items);
    }
}
