namespace quon.Equipment;

/// <summary>Enemies at full health take more damage.</summary>
public sealed class DamageUpOnMaxHP : EquipmentEffect
{
    public float damageUpPercenate = 0.3f;

    protected override void Init() =>
        (player.item_tweakDamageOnEnemyMaxHP, player.item_damageUpEnemyOnMaxHP) = (true, damageUpPercenate);
}
