namespace Varnhold.Engine;

/// <summary>A list borrowed for the length of a <c>using</c> block: re-entrant, and free of garbage.</summary>
public readonly struct Scratch<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private Scratch(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static Scratch<T> Rent() => new((spare ??= []).TryPop(out var list) ? list : []);

    public void Dispose()
    {
        Items.Clear();
        spare!.Push(Items);
    }
}
