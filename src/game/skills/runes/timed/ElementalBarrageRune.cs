namespace quon.RuneSystem;

/// <summary>Burns and freezes earn a spell of faster fire.</summary>
public sealed class ElementalBarrageRune : ElementalRune
{
    /// <summary>The fire rate gains twice this.</summary>
    public required float bonusStatMulti;

    protected override void SetEffect(bool on) =>
        stats[StatType.FireRate].AddMultiplierBonus((on ? 2 : -2) * bonusStatMulti);
}
