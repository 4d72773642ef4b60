namespace quon.Equipment;

/// <summary>A sprint after every so many kills. The epic line also wards off shots and softens touches meanwhile.</summary>
public sealed class GainSpeedOnKill : EquipmentEffect
{
    private const float ContactRelief = -0.2f;

    public int baseKillThreshold = 200;
    public float duration = 5;
    public float buffvalue = 0.3f;

    private bool isUpgradeBuff;

    protected override void Init()
    {
        isUpgradeBuff = Upgrades<GainSpeedOnKill>(EquipmentId.SprintSneakers);
        ObserveEveryKills(baseKillThreshold, ActiveBuff);
    }

    private void ActiveBuff()
    {
        Apply(1);
        this.StartDelayMethod(duration, () => Apply(-1));
    }

    private void Apply(int sign)
    {
        stats[StatType.MoveSpeed].AddBuffBonus(sign * buffvalue);
        if (!isUpgradeBuff)
            return;
        stats[StatType.ReduceCollisionDamage].AddBuffBonus(sign * ContactRelief);
        player.immuneBulletDamage = sign > 0;
    }
}
