namespace quon.RuneSystem;

/// <summary>Gives the hero's vision area a <see cref="DamageBoostInRange"/>.</summary>
public sealed class AttachDamageBoostToVisionRune : Rune
{
    public required Template damageBoostPrefab;
    public required float damageBoostPerLevel;

    protected override void Init() =>
        damageBoostPrefab.AttachToVision().Get<DamageBoostInRange>().damageBoost = damageBoostPerLevel * level;
}
