namespace quon.RuneSystem;

/// <summary>Raises a holy shield at once, and again whenever it has been down for its cooldown.</summary>
public sealed class ShieldCharger : PlayerEffect
{
    public required PreventDamage shield;

    private float downTime = float.PositiveInfinity;

    protected override void OnStart() => shield.OnUpdatePlayer(player);

    protected override void OnUpdate()
    {
        downTime = shield.isActive ? 0 : downTime + Clock.DeltaTime;
        if (downTime > shield.cooldownTime)
            shield.ApplyInvincibility();
    }
}
