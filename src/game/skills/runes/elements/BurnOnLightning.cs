namespace quon;

/// <summary>Thunder sets its target on fire.</summary>
public sealed class BurnOnLightning : PlayerEffect
{
    private const int BurnDamage = 3;

    protected override void OnCreate() =>
        ObserveTarget(ThunderGenerator.ThunderHitEvent, struck => BurnSystem.SharedInstance.Burn(struck, BurnDamage));
}
