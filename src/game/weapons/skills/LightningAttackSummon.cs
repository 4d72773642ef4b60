/*
 * On each attack the cloud strikes the enemy nearest to the driver, and a sound follows only a
 * strike.
 */
namespace quon;

/// <summary>Sends chain lightning from a cloud.</summary>
public sealed class LightningAttackSummon : SkillAttackingSummon
{
    public required StormCloud firePoint;

    protected override bool Attack()
    {
        if (firePoint.Strike(this))
            PlaySound();
        // The attack counts even without a target, so the driver restarts its animation.
        return true;
    }
}

/// <inheritdoc cref="LightningAttackSummon"/>
public sealed class EvoLightningAttackSummon : SkillEvoSummon
{
    public required StormCloud firePoint;

    protected override bool Attack()
    {
        if (firePoint.Strike(this))
            PlaySound();
        return true;
    }
}
