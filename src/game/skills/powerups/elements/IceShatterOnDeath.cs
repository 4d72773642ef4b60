namespace quon.PowerupSystem;

/// <summary>A mob that dies frozen shatters, for a share of its maximum health.</summary>
public sealed class IceShatterOnDeath : PlayerEffect
{
    private const int PoolSize = 25;

    public required Template shatterPrefab;
    public required float shatterPercentDamage;

    protected override void OnStart()
    {
        Battlefield.AddPool(shatterPrefab, PoolSize);
        ObserveKills(OnKill);
    }

    private void OnKill(Health dead)
    {
        if (FreezeSystem.SharedInstance.IsFrozen(dead.Node))
            Drop(shatterPrefab, dead.Node.Position).Get<Harmful>().damageAmount = MathF.Floor(
                shatterPercentDamage * dead.maxHP
            );
    }
}
