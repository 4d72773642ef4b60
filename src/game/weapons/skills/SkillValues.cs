/*
 * Flattens the table rows of active and evolved skills into one set of numbers, so that drivers
 * need not know which kind they hold. An active skill is read at its current level, an evolved one
 * from its single row. ToRecipe then combines the numbers with the player's stats into a
 * projectile recipe. Values are a snapshot: after a level-up or a change to the row they must be
 * taken again.
 */
namespace quon;

/// <summary>A skill's numbers at its present level, whether it is an active skill or an evolved one.</summary>
public readonly record struct SkillValues
{
    /// <summary>
    /// A multiplier from the table, not hit points; DamageWith passes it through the bullet damage
    /// stat.
    /// </summary>
    public float Damage { get; init; }
    public int Count { get; init; }
    public float FireRate { get; init; }
    public float Cooldown { get; init; }
    public float Speed { get; init; }
    public float ReturnSpeed { get; init; }
    public float Size { get; init; }
    public float Area { get; init; }
    public float Duration { get; init; }
    public float Interval { get; init; }
    public int Piercing { get; init; }
    public float Knockback { get; init; }
    public bool IsGadgetSkill { get; init; }

    /// <summary>
    /// The rows don't carry the gadget flag, so it is copied from the skill itself. Null or any
    /// other kind of skill ends in the exception.
    /// </summary>
    public static SkillValues Of(SkillData? skill) =>
        skill switch
        {
            ActiveSkill active => Of(active.Row, active.currentLevel) with { IsGadgetSkill = active.isGadgetSkill },
            EvoSkill evolved => Of(evolved.Row) with { IsGadgetSkill = evolved.isGadgetSkill },
            _ => throw new ArgumentException($"{skill} is not a weapon.", nameof(skill)),
        };

    /// <summary>
    /// ReturnSpeed is not set here, so it stays 0 for evolved skills.
    /// </summary>
    public static SkillValues Of(EvoSkillRow row) =>
        new()
        {
            Damage = row.damageMultiplier,
            Count = row.numberOfProjectiles,
            FireRate = row.fireRate,
            Cooldown = row.cooldown,
            Speed = row.projectilesFlightSpeed,
            Size = row.bulletSize,
            Area = row.areaSize,
            Duration = row.duration,
            Interval = row.interval,
            Piercing = row.piercing,
            Knockback = row.knockback,
        };

    /// <summary>This run's record of an evolved skill, offered or not.</summary>
    public static EvoSkill Evolved(int id)
    {
        // Searches the table from the start and returns the table's own object, so a change to its
        // row is seen by everyone who holds the skill.
        foreach (var skill in SkillGenerator.Instance.Table.evoSkills)
        {
            if (skill.id == id)
                return skill;
        }
        throw new KeyNotFoundException($"The skill table has no evolved skill {id}.");
    }

    /// <summary>
    /// The stat is applied to the level's number at the moment of the call, so later stat changes
    /// need a new recipe.
    /// </summary>
    public float DamageWith(StatsHolder stats) => stats[StatType.BulletDamage].ModifyMultiplier(Damage);

    public float SpeedWith(StatsHolder stats) => stats[StatType.ProjectileSpeed].ModifyMultiplier(Speed);

    public float SizeWith(StatsHolder stats) => stats[StatType.ProjectileSize].ModifyMultiplier(Size);

    /// <summary>A shot with these numbers; the player's stats raise its damage, speed and size.</summary>
    public ProjectileRecipe ToRecipe(string poolTag, StatsHolder stats, SkillData? origin = null) =>
        new()
        {
            objectPoolTag = poolTag,
            damage = DamageWith(stats),
            projectileSpeed = SpeedWith(stats),
            projectileSpeed2 = ReturnSpeed,
            size = SizeWith(stats),
            areaSize = Area,
            knockback = Knockback,
            piercing = Piercing,
            lifeTimeDuration = Duration,
            numOfProjectiles = Count,
            interval = Interval,
            originalData = origin,
            isGadgetSkill = IsGadgetSkill,
        };

    /// <summary>
    /// Each list holds one number per level, and all are read at the same level so that the values
    /// belong together. A new field needs a line here and in the evolved overload, or it stays at
    /// its default.
    /// </summary>
    private static SkillValues Of(ActiveSkillRow row, int level) =>
        new()
        {
            Damage = row.listDamageMultiplier.AtLevel(level),
            Count = row.listNumberOfProjecttiles.AtLevel(level),
            FireRate = row.listFireRate.AtLevel(level),
            Cooldown = row.listCooldown.AtLevel(level),
            Speed = row.listProjectilesFlightSpeed.AtLevel(level),
            ReturnSpeed = row.listProjectilesFlightSpeed2.AtLevel(level),
            Size = row.listBulletSize.AtLevel(level),
            Area = row.listAreaSize.AtLevel(level),
            Duration = row.listDuration.AtLevel(level),
            Interval = row.listInterval.AtLevel(level),
            Piercing = row.listPiercing.AtLevel(level),
            Knockback = row.listKnockback.AtLevel(level),
        };
}
