/*
 * Builds a stat's base from its own value, a level amount and a cached sum of shares taken from
 * other stats. A linker passes on its stat's change event, the attribute then sums its linkers
 * again and announces its own change, so changes can travel along a chain of attributes. Vital
 * adds a current amount kept between 0 and the stat's value.
 */
namespace quon;

/// <summary>A stat whose base also grows with a level and with other stats.</summary>
public class Attribute : StatModifiable
{
    private readonly List<StatLinker> statLinkers = [];
    private float statLevelValue;

    public float StatLinkerValue { get; private set; }

    public override float StatBaseValue => base.StatBaseValue + statLevelValue + StatLinkerValue;

    public void ScaleStat(float level)
    {
        statLevelValue = level;
        TriggerValueChange();
    }

    /// <summary>
    /// Adding only subscribes; the cached sum takes in the new linker at the next UpdateLinkers.
    /// </summary>
    public void AddLinker(StatLinker linker)
    {
        statLinkers.Add(linker);
        linker.OnValueChange += OnLinkerChange;
    }

    public void RemoveLinker(StatLinker linker)
    {
        statLinkers.Remove(linker);
        linker.OnValueChange -= OnLinkerChange;
    }

    /// <summary>
    /// The copy is needed because RemoveLinker changes the list while it is being walked.
    /// </summary>
    public void ClearLinkers() => statLinkers.ToList().ForEach(RemoveLinker);

    public void UpdateLinkers()
    {
        // The sum is rebuilt from nothing, so repeated calls do not pile up.
        StatLinkerValue = statLinkers.Sum(linker => linker.Value);
        TriggerValueChange();
    }

    private void OnLinkerChange(object? sender, EventArgs e) => UpdateLinkers();
}

/// <summary>An attribute that is the maximum of a current amount, as of health.</summary>
public sealed class Vital : Attribute
{
    public event EventHandler? OnCurrentValueChange;

    public float StatCurrentValue
    {
        // Reading also stores the clamped amount, so health trimmed by a lower maximum does not
        // return when the maximum rises. StatValue must not be negative, as Math.Clamp throws when
        // the maximum is below the minimum.
        get => field = Math.Clamp(field, 0, StatValue);
        set
        {
            if (field == value)
                return;
            field = value;
            OnCurrentValueChange?.Invoke(this, EventArgs.Empty);
        }
    }

    public void SetCurrentValueToMax() => StatCurrentValue = StatValue;
}

/// <summary>Feeds one stat into an <see cref="Attribute"/>.</summary>
public abstract class StatLinker
{
    protected StatLinker(Stat stat)
    {
        LinkedStat = stat;
        // A plain Stat offers no change event here, so its linker is read only when something else
        // triggers UpdateLinkers.
        if (stat is StatModifiable changing)
            changing.OnValueChange += (_, e) => OnValueChange?.Invoke(this, e);
    }

    public event EventHandler? OnValueChange;

    public Stat LinkedStat { get; }

    public abstract int Value { get; }
}

/// <summary>Gives a share of the linked stat.</summary>
public sealed class StatLinkerBasic(Stat stat, float ratio) : StatLinker(stat)
{
    /// <summary>
    /// The cast cuts the fraction off: 7 at a ratio of 0.5 gives 3.
    /// </summary>
    public override int Value => (int)(LinkedStat.StatValue * ratio);
}
