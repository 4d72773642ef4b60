namespace quon.Equipment;

/// <summary>The healthier an enemy is, the more damage it takes.</summary>
public sealed class DamageUpOnHP : EquipmentEffect
{
    public float maxDamageUpPercentage = 0.4f;

    protected override void Init() =>
        (player.item_tweakDamageOnEnemyHP, player.item_maxDamageUpEnemyOnHP) = (true, maxDamageUpPercentage);
}
