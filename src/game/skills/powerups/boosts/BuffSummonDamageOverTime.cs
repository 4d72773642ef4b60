/*
 * Adds the same amount to each summon's base damage on every beat of SummonGrowth, so growth is
 * linear.
 */
namespace quon.PowerupSystem;

/// <summary>Summons hit ever harder.</summary>
public sealed class BuffSummonDamageOverTime : SummonGrowth
{
    public required int damageBuff;

    protected override void Grow(ShootingSummon summon) => summon.baseDamage += damageBuff;
}
