/*
 * Applies a list of stat changes and keeps nothing with which to undo them. The description is
 * built from the same list, followed by the asset's own text, so the two stay in step. Subclasses
 * that add effects of their own call the base Apply first to keep the stat changes.
 */
namespace quon.PowerupSystem;

/// <summary>Changes stats for the rest of the run, and lists the changes in its description.</summary>
public class StatPowerup : Powerup
{
    private const string GainColor = "#f5d6c1";
    private const string LossColor = "#fd5161";

    public StatChange[] statChanges = [];

    public override string description => string.Concat(statChanges.Select(Describe)) + base.description;

    public override void Apply(Node target)
    {
        var player = target.Get<PlayerController>();
        foreach (var change in statChanges)
        {
            // ApplyBonus skips negative multipliers, so a loss becomes a reduction factor here:
            // -0.2 passes 0.8. ApplyBonus must still run afterwards, since its follow-up carries
            // the new value to health, size or range.
            if (change is { isFlatMod: false, value: < 0 })
                player.stats[change.type].AddMultiplierReduction(1 + change.value);
            player.ApplyBonus(change);
        }
    }

    private static string Describe(StatChange change)
    {
        var label = StatLabels.Labels.TryGetValue(change.type, out var key)
            ? CorvaleLocalization.GetCurrentLocalizedText(key)
            : change.type.ToString();
        var size = change.isFlatMod ? change.flatValue : change.value;
        // Percentages are rounded down, so -0.125 reads -13%. A negative number brings its own
        // sign, while a gain gets its plus below.
        var amount = change.isFlatMod ? $"{change.flatValue}" : $"{Calc.FloorToInt(change.value * 100)}%";
        return size switch
        {
            > 0 => $"{label} <color={GainColor}>+{amount}</color><br>",
            < 0 => $"{label} <color={LossColor}>{amount}</color><br>",
            _ => label + " ",
        };
    }
}
