namespace quon.Equipment;

/// <summary>Every unbroken stretch of walking leaves a ring; on the epic line it also brings a burst of speed.</summary>
public sealed class GainRadiationRingOnMove : RadiationRingDropper
{
    /// <summary>Turns <see cref="moveSpeedChange"/> into the stat's unit.</summary>
    private const float SpeedRatio = 0.5555f;

    public float duration = 5;
    public float buffTime = 2;
    public float moveSpeedChange = 2;

    private Stint walk;
    private bool isUpgrade;

    protected override void Init()
    {
        isUpgrade = Upgrades<GainRadiationRingOnMove>(EquipmentId.SludgeWaders);
        StockRings(1);
    }

    protected override void OnStep()
    {
        if (!walk.Outlasts(duration, IsWalking))
            return;
        Place(Rings[0], player.Node.Position);
        if (isUpgrade)
            Run(Hasten());
    }

    private Routine Hasten()
    {
        stats[StatType.MoveSpeed].AddFlatBonus(moveSpeedChange * SpeedRatio);
        yield return Wait.Seconds(buffTime);
        stats[StatType.MoveSpeed].AddFlatBonus(-moveSpeedChange * SpeedRatio);
    }
}
