namespace Varnhold.Protocol;

/// <summary>A stat of the hero. Tables may also name BulletDamage "ATK" and MaxHP "HP".</summary>
public enum StatType
{
    FireRate,
    ReloadRate,
    MaxAmmo,
    BulletDamage,
    SummonDamage,
    SummonAttackSpeed,
    Projectiles,
    ProjectileSpeed,
    ProjectileSize,
    Knockback,
    MoveSpeed,
    WalkSpeed,
    Spread,
    Bounce,
    Piercing,
    MaxHP,
    CharacterSize,
    PickupRange,
    VisionRange,
    ProjectileRage,
    ProjectileDuration,
    ProjectileInterval,
    ReduceDamage,
    DamageOnElite,
    DamageOnBoss,
    HealingEffect,
    Armor,
    MeatHeal,
    RevolverBonus,
    ShortGunProjectileDuration,
    CritRate,
    CritDamage,
    ReduceCollisionDamage,
    Count,
}

/// <summary>An amount of one stat.</summary>
public sealed class StatData
{
    public StatType type;
    public float value;
}
