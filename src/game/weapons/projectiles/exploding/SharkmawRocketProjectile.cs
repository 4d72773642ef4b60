namespace quon;

/// <summary>A rocket that ploughs on only through what it kills. Its blast alone counts towards its total.</summary>
public sealed class SharkmawRocketProjectile : ExplosiveProjectile
{
    protected override bool DealContactDamage(Health health)
    {
        var kills = health.HP <= damage;
        health.HPChange(-damage);
        return kills;
    }
}
