/*
 * Each attack hands the recipe's damage, cut to a whole number, to the thunder generator, whose
 * answer decides whether it counts.
 */
namespace quon;

/// <summary>Calls thunder down on random enemies.</summary>
public sealed class ThunderAttackSummon : SkillAttackingSummon
{
    public int thundersPerAttack = 1;

    protected override bool Attack() =>
        ThunderGenerator.SharedInstance.StrikeAround(
            Node.Position,
            thundersPerAttack,
            (int)GetProjectileRecipe().damage
        );
}
