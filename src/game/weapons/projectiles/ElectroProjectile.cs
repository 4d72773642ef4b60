namespace quon;

/// <summary>A shot that ignores its recipe's damage, and hurts by its template's own.</summary>
public sealed class ElectroProjectile : Projectile
{
    public override float damage
    {
        get => base.damage;
        set { }
    }
}
