namespace quon.PowerupSystem;

/// <summary>Raises the multiplier of damage for a while after each reload; for good when the duration is 0.</summary>
public sealed class DamageUpOnReload : PlayerEffect
{
    public required float damageBonus;
    public required float duration;

    private float timer;

    protected override void OnStart() => Listen(player.ammo.OnReload, OnReload);

    protected override void OnUpdate()
    {
        if (timer > 0 && (timer -= Clock.DeltaTime) <= 0)
            stats[StatType.BulletDamage].AddMultiplierBonus(-damageBonus);
    }

    private void OnReload()
    {
        if (timer <= 0)
            stats[StatType.BulletDamage].AddMultiplierBonus(damageBonus);
        timer = duration;
    }
}
