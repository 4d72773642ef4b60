/*
 * Divides each summon's cooldown on every beat of SummonGrowth, so the gain compounds: a buff of
 * 0.25 takes 1 to 0.8, then 0.64.
 */
namespace quon.PowerupSystem;

/// <summary>Summons attack ever faster.</summary>
public sealed class BuffSummonAttackSpeedOverTime : SummonGrowth
{
    public required float attackSpeedBuff;

    protected override void Grow(ShootingSummon summon) => summon.attackCooldown /= 1 + attackSpeedBuff;
}
