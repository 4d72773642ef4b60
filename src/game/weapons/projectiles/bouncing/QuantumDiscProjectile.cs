namespace quon;

/// <summary>A disc that splits into a ring of smaller ones when it is spent, and they again.</summary>
public sealed class QuantumDiscProjectile : ArenaBounceProjectile
{
    /// <summary>A fresh disc passes through everything for this long, to get clear of the enemy that split its parent.</summary>
    private const float ArmingTime = 0.1f;
    private const int SplinterBounces = 100;

    public required Shooter shooter;
    public required SpriteRenderer art;

    /// <summary>The look of each generation.</summary>
    public required IReadOnlyList<string> sprites;

    /// <summary>The skill that each generation splits into.</summary>
    public IReadOnlyList<int> evoIDQuantumDisc = [];

    private float armedAt;

    /// <summary>The generation, from 0.</summary>
    public int CountEvoId { get; private set; }

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        CountEvoId = recipe.originalData!.id - SkillId.ShieldEvo;
        art.Sprite = Resources.Load<Sprite>(sprites[CountEvoId]);
    }

    public override void OnTriggerTarget(Node target)
    {
        if (Clock.Time < armedAt || !Node.Active || !target.HasTag(hitTag))
            return;
        harm?.X(target);
        if (target.IsFence())
            return;
        if (target.Find<Health>()?.HP <= damage)
            this.PostNotification(KillEvent, target);
        this.PostNotification(ImpactEvent, target);
        if (piercing > 0)
        {
            piercing--;
            return;
        }
        GenerateNewWave();
        if (bounce == 0)
            Node.Active = false;
        else
            Rebound();
    }

    /// <summary>Makes another disc one of this generation.</summary>
    public void OnOverideShoot(Projectile projectile) => ((QuantumDiscProjectile)projectile).CountEvoId = CountEvoId;

    public void GenerateNewWave()
    {
        if (CountEvoId >= evoIDQuantumDisc.Count)
            return;
        var skill = SkillValues.Evolved(evoIDQuantumDisc[CountEvoId]);
        skill.isGadgetSkill |= isGadgetSkill;
        var recipe = GetProjectileRecipe(skill);
        if (isGadgetSkill)
            recipe.damage *= GadgetBonus.HonedRim;
        shooter.Shoot(recipe, Vector2.Zero, recipe.numOfProjectiles);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        armedAt = Clock.Time + ArmingTime;
    }

    private ProjectileRecipe GetProjectileRecipe(EvoSkill skill)
    {
        var recipe = SkillValues.Of(skill).ToRecipe(Recipe.objectPoolTag, Battlefield.Player.stats, skill);
        recipe.bounce = skill.id == SkillId.DiscSplinter ? SplinterBounces : 0;
        return recipe;
    }
}
