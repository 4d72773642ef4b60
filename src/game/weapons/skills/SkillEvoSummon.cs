/*
 * Adopts an evolved skill, plans its attack cycle through the base driver and turns the node
 * towards each shot.
 */
namespace quon;

/// <summary>The driver of an evolved skill.</summary>
public class SkillEvoSummon : SkillDriver
{
    public void UpgradeSkill(EvoSkill skill)
    {
        Adopt(skill);
        // Must precede Reschedule, which reads the projectile count from this row.
        if (skill.id == SkillId.DroneEvo)
            skill.Row.numberOfProjectiles = 1;
        if (!Reschedule())
            return;
        if (skill.id == SkillId.BadgeEvo)
            ObjectPooler.SharedInstance.DeActiveAllPoolObject(WeaponPools.Badge);
        GadgetBonus.Apply(skill);
    }

    protected override void Shoot(Vector2 direction)
    {
        Node.FaceSideways(direction);
        base.Shoot(direction);
    }
}
