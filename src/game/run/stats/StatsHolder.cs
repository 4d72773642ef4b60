namespace quon;

/// <summary>All the stats of one owner. A reference to one of them stays valid for the holder's life.</summary>
public sealed class StatsHolder
{
    private readonly StatMod[] data = [.. Enumerable.Range(0, (int)StatType.Count).Select(_ => new StatMod())];

    public StatMod this[StatType type] => data[(int)type];
}
