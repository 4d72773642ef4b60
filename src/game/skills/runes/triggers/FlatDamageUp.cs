namespace quon.RuneSystem;

/// <summary>Adds a fixed amount to every bullet's hit.</summary>
public sealed class FlatDamageUp : PlayerEffect
{
    public required int damage;

    protected override void OnStart() => ObserveHits(Tags.Bullet, enemy => enemy.Find<Health>()?.HPChange(-damage));
}
