namespace quon.Equipment;

/// <summary>Heals after every unbroken stretch of walking.</summary>
public sealed class GainHPOnMove : EquipmentEffect
{
    public float percentageHPGain = 0.05f;
    public float duration = 3;

    private Stint walk;

    protected override void OnUpdate()
    {
        if (walk.Outlasts(duration, IsWalking))
            Heal(percentageHPGain);
    }
}
