namespace quon;

/// <summary>The driver of an active skill.</summary>
public class SkillAttackingSummon : SkillDriver
{
    private const float RethrowDelay = 0.2f;

    /// <summary>A level-up ends the shots that are under way.</summary>
    public bool isCleanBulletOnUpgrade;

    /// <summary>Applies the level that the skill has reached. The first call comes before the driver's first frame.</summary>
    public void UpgradeSkill(ActiveSkill skill)
    {
        Adopt(skill);
        GadgetBonus.Apply(skill);
        if (Reschedule() && isCleanBulletOnUpgrade && projectilePrefab is not null)
            ObjectPooler.SharedInstance.DeActiveAllPoolObject(projectilePrefab.Name);
    }

    /// <summary>Throws again almost at once, for a boomerang that the player has caught.</summary>
    public void ShotPickSkill() => AttackIn(RethrowDelay);

    public override ProjectileRecipe GetProjectileRecipe()
    {
        var recipe = base.GetProjectileRecipe();
        recipe.lifeTimeDuration = lifeTimeDuration.ModifyMultiplier(recipe.lifeTimeDuration);
        recipe.idSkill = Skill.id;
        return recipe;
    }
}
