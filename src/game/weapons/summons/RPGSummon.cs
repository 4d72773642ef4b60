/*
 * Replaces a shooting summon's own numbers with those of a skill. SetSkillData turns the skill's
 * projectile count into a shorter cooldown, and each recipe is then built by the base class and
 * overwritten from the skill's values.
 */
namespace quon;

/// <summary>Fires single shots with a skill's numbers, more often the more projectiles the skill has.</summary>
public class RPGSummon : ShootingSummon
{
    private const float SecondsPerVolley = 3;

    protected override int ShotsPerAttack => 1;

    public override void SetSkillData(ActiveSkill skill)
    {
        base.SetSkillData(skill);
        // Three projectiles give 3 / 3 = 1 second between shots. The cooldown is only ever lowered
        // here, so a count that asks for a longer one changes nothing.
        var cooldown = SecondsPerVolley / SkillValues.Of(skill).Count;
        if (attackCooldown > cooldown)
            attackCooldown = timer = cooldown;
    }

    /// <summary>
    /// Without skill data there are no values to build a recipe from, so it holds its fire.
    /// </summary>
    protected override bool Attack() => skillData is not null && base.Attack();

    protected override ProjectileRecipe GetProjectileRecipe()
    {
        var (recipe, values) = (base.GetProjectileRecipe(), SkillValues.Of(skillData));
        if (!inheritPlayerDamage)
            recipe.damage = values.DamageWith(stats);
        (recipe.projectileSpeed, recipe.size) = (values.Speed, values.Size);
        (recipe.knockback, recipe.piercing) = (values.Knockback, values.Piercing);
        return recipe;
    }
}

/// <summary>An <see cref="RPGSummon"/> whose shots come back.</summary>
public sealed class BoomerangSummon : RPGSummon
{
    protected override ProjectileRecipe GetProjectileRecipe()
    {
        var recipe = base.GetProjectileRecipe();
        recipe.projectileSpeed2 = SkillValues.Of(skillData).ReturnSpeed;
        return recipe;
    }
}
