namespace quon;

/// <summary>One change of one stat. Its holder decides which layer of the stat takes it.</summary>
/// <param name="type">The stat.</param>
/// <param name="value">A fraction: 0.1 is 10 % more.</param>
/// <param name="isFlatMod">Whether <paramref name="flatValue"/> counts.</param>
/// <param name="flatValue">An amount in the stat's own unit.</param>
public readonly record struct StatChange(StatType type, float value, bool isFlatMod = false, int flatValue = 0)
{
    public static StatChange Flat(StatType type, int amount) => new(type, 0, isFlatMod: true, amount);
}
