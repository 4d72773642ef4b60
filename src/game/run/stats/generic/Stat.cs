namespace quon;

/// <summary>A named number.</summary>
public class Stat
{
    public string StatName { get; set; } = "";

    public virtual float StatBaseValue { get; set; }

    public virtual float StatValue => StatBaseValue;
}

/// <summary>A stat with modifiers. Adding or removing one takes effect at the next <see cref="UpdateModifiers"/>.</summary>
public class StatModifiable : Stat
{
    /// <summary>The best of a group without non-stacking modifiers.</summary>
    private const float NoBest = -9999;

    private readonly List<StatModifier> statMods = [];

    public event EventHandler? OnValueChange;

    public float StatModifierValue { get; private set; }

    public override float StatValue => Math.Clamp(StatBaseValue + StatModifierValue, 0, float.MaxValue);

    public void AddModifier(StatModifier mod)
    {
        statMods.Add(mod);
        mod.OnValueChange += OnModifierChange;
    }

    public void RemoveModifier(StatModifier mod)
    {
        statMods.Remove(mod);
        mod.OnValueChange -= OnModifierChange;
    }

    public void ClearModifiers() => statMods.ToList().ForEach(RemoveModifier);

    /// <summary>Each kind counts with the sum of its stacking modifiers or its best other one, whichever is more.</summary>
    public void UpdateModifiers()
    {
        StatModifierValue = 0;
        foreach (var kind in statMods.GroupBy(mod => mod.Order).OrderBy(kind => kind.Key))
        {
            var sum = kind.Where(mod => mod.Stacks).Sum(mod => mod.Value);
            var best = kind.Max(mod => mod.Stacks ? NoBest : mod.Value);
            StatModifierValue += kind.First().ApplyModifier(StatBaseValue + StatModifierValue, MathF.Max(sum, best));
        }
        TriggerValueChange();
    }

    public void TriggerValueChange() => OnValueChange?.Invoke(this, EventArgs.Empty);

    private void OnModifierChange(object? sender, EventArgs e) => UpdateModifiers();
}
