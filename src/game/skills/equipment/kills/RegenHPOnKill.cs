namespace quon.Equipment;

/// <summary>Heals at a steady beat from an elite's or a boss's death until the next wound.</summary>
public sealed class RegenHPOnKill : TrophyEffect
{
    public float timeInterval = 5;
    public float regenValue = 0.03f;

    protected override void Init()
    {
        Upgrades<RegenHPOnKill>(EquipmentId.MedicsCoat);
        base.Init();
    }

    protected override void Activate() => CallRepeating(0, timeInterval, () => Heal(regenValue));

    protected override void Deactivate() => CancelCalls();

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelCalls();
    }
}
