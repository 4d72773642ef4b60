namespace quon.Equipment;

/// <summary>Softens the hits that follow any change of health for a while.</summary>
public sealed class ReduceDamageOnPlayer : EquipmentEffect
{
    public required float percenDamageReduce;
    public required float duration;

    protected override void Init()
    {
        var reduction = new RefreshingBonus(
            this,
            sign => stats[StatType.ReduceDamage].AddEquipmentBonus(-sign * percenDamageReduce)
        );
        Listen(playerHealth.onHealthChange, _ => reduction.Trigger(duration));
    }
}
