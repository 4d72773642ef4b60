namespace quon.RuneSystem;

/// <summary>Adds a share of the dragon's damage to every bullet's hit, if the dragon was there first.</summary>
public sealed class DragonBonusDamage : PlayerEffect
{
    public const string SummonType = "Dragon";

    public required float percentOfDragonsDamage;

    protected override void OnStart()
    {
        if (ShootingSummon.OfType(SummonType, player.Node) is [.., var dragon])
            ObserveHits(
                Tags.Bullet,
                enemy => enemy.Find<Health>()?.HPChange(-MathF.Floor(percentOfDragonsDamage * dragon.baseDamage))
            );
    }
}
