/*
 * Adds each change's value times the factor to its stat, with one method per layer. Nothing is
 * remembered, so taking changes off needs the same list and the same layer: 0.25 goes on as 0.25
 * and comes off as -0.25.
 */
namespace quon;

/// <summary>Puts lists of changes on one layer of the stats; a factor of -1 takes them off again.</summary>
public static class StatLayers
{
    public static void AddToBuffs(this StatsHolder stats, StatChange[] changes, int factor = 1)
    {
        // Only value is read here; a change from StatChange.Flat has 0 there and adds nothing. An
        // empty list does nothing.
        foreach (var change in changes)
            stats[change.type].AddBuffBonus(change.value * factor);
    }

    public static void AddToEquipment(this StatsHolder stats, StatChange[] changes, int factor = 1)
    {
        foreach (var change in changes)
            stats[change.type].AddEquipmentBonus(change.value * factor);
    }

    public static void AddToBase(this StatsHolder stats, StatChange[] changes, int factor = 1)
    {
        foreach (var change in changes)
            stats[change.type].AddBaseValue(change.value * factor);
    }

    public static void AddToMultipliers(this StatsHolder stats, StatChange[] changes, int factor = 1)
    {
        foreach (var change in changes)
            stats[change.type].AddMultiplierBonus(change.value * factor);
    }
}
