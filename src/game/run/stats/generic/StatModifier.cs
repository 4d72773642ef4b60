/*
 * Defines the modifiers that StatModifiable groups by Order and applies in turn, each kind working
 * on the base value plus what the lower orders added. With a base of 100, a base percent of 0.1, a
 * base add of 20, a total percent of 0.5 and a total add of 5, the value goes 100, 110, 130, 195,
 * 200.
 */
namespace quon;

/// <summary>A change to a <see cref="StatModifiable"/>. Kinds apply in ascending <see cref="Order"/>.</summary>
public abstract class StatModifier(int order, float amount, bool stacks)
{
    public event EventHandler? OnValueChange;

    /// <summary>
    /// Also the grouping key: one member's ApplyModifier stands for the whole group, so modifiers
    /// that share an order must share the calculation.
    /// </summary>
    public int Order => order;

    /// <summary>
    /// Raises no event, so a change here counts from the stat's next UpdateModifiers.
    /// </summary>
    public bool Stacks { get; set; } = stacks;

    public float Value
    {
        get;
        set
        {
            // A real change makes the stats that hold this modifier recalculate at once, so an
            // equal value is dropped to spare them the work.
            if (field == value)
                return;
            field = value;
            OnValueChange?.Invoke(this, EventArgs.Empty);
        }
    } = amount;

    /// <summary>What this kind adds to the value accumulated so far.</summary>
    public virtual float ApplyModifier(float statValue, float modValue) => modValue;
}

public sealed class StatModBasePercent(float value, bool stacks = true) : StatModifier(1, value, stacks)
{
    /// <summary>
    /// Returns the increase alone, as the caller adds it to the running value: 100 at 0.1 gives 10,
    /// not 110.
    /// </summary>
    public override float ApplyModifier(float statValue, float modValue) => statValue * modValue;
}

public sealed class StatModBaseAdd(float value, bool stacks = true) : StatModifier(2, value, stacks);

public sealed class StatModTotalPercent(float value, bool stacks = true) : StatModifier(3, value, stacks)
{
    public override float ApplyModifier(float statValue, float modValue) => statValue * modValue;
}

public sealed class StatModTotalAdd(float value, bool stacks = true) : StatModifier(4, value, stacks);
