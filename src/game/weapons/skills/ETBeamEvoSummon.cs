/*
 * Each attack passes the recipe's damage through summonDamageMod, drops the fraction and returns
 * whatever StrikeAround reports as its own result.
 */
namespace quon;

/// <summary>Calls beams down on random enemies.</summary>
public sealed class ETBeamEvoSummon : SkillEvoSummon
{
    public int thundersPerAttack = 1;

    protected override bool Attack()
    {
        var damage = (int)summonDamageMod.Modify(GetProjectileRecipe().damage);
        return ThunderGenerator.SharedInstance.StrikeAround(
            Node.Position,
            thundersPerAttack,
            damage,
            WeaponPools.SkyBeam
        );
    }
}
