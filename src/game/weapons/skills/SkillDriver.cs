namespace quon;

/// <summary>Turns a chosen skill into attacks: a burst of shots in every cooldown.</summary>
public abstract class SkillDriver : Summon
{
    private const float TargetRange = 15;
    private const float SpreadPerShot = 15;

    /// <summary>What it fires; none for a driver that calls down lightning.</summary>
    public Template? projectilePrefab;

    /// <summary>On a direct child, where it finds this driver.</summary>
    public Shooter? shooter;
    public Animator? animator;
    public SoundName? soundName;
    public bool inheritPlayerDamage;

    /// <summary>Aims at the nearest enemy instead of a random one.</summary>
    public bool isTargetClosestEnemy;

    /// <summary>Fires a level's projectiles in one volley instead of one after another.</summary>
    public bool isShootAllProjectileImediate;
    public int bounce;
    public int numberPoolerDefault = 50;

    /// <summary>The waits of one cycle: those between its shots, then the rest of the cooldown.</summary>
    private readonly List<float> listAttackCooldown = [];
    private readonly List<Projectile> attached = [];
    private int countCooldown;
    private float timer;

    public SkillData Skill { get; private set; } = null!;
    public SkillValues Values => SkillValues.Of(Skill);
    public int numProjectiles { get; private set; }

    public float finalAttackCooldown =>
        summonAtkSpdMod.ModifyInverse(listAttackCooldown[countCooldown % listAttackCooldown.Count]);

    /// <summary>The driver plays its sound when something is hit, not at every attack.</summary>
    private bool SoundsByItself =>
        soundName
            is SoundName.Acid_Bottle
                or SoundName.Acid_Device
                or SoundName.Lightning_Nimbus
                or SoundName.Electro_Storm;

    /// <summary>Keeps a projectile that stays on the player, so that a level-up improves it instead of firing another.</summary>
    public void AddToProjectiles(Projectile projectile) => attached.Add(projectile);

    public virtual ProjectileRecipe GetProjectileRecipe()
    {
        var recipe = Values.ToRecipe(projectilePrefab?.Name ?? "", stats, Skill);
        recipe.areaSize = projectileSizeMod.ModifyMultiplier(recipe.areaSize);
        recipe.bounce = bounce;
        if (inheritPlayerDamage)
            recipe.damage = summonDamageMod.Modify(player.gun.damage);
        return recipe;
    }

    /// <summary>Returns whether the attack counts, and is seen and heard.</summary>
    protected virtual bool Attack()
    {
        var target = isTargetClosestEnemy
            ? EnemyFinder.GetClosestEnemy(Node.Position, TargetRange)
            : EnemyFinder.GetRandomEnemy(Node.Position);
        Shoot(target is null ? Vector2.UnitY : target.Position - Node.Position);
        return true;
    }

    protected virtual void Shoot(Vector2 direction) => Fire(shooter!, GetProjectileRecipe(), direction);

    protected void Fire(Shooter from, ProjectileRecipe recipe, Vector2 direction) =>
        from.Shoot(
            recipe,
            direction,
            isShootAllProjectileImediate ? numProjectiles : 1,
            (numProjectiles - 1) * SpreadPerShot
        );

    protected void Adopt(SkillData skill) => Skill = skill;

    /// <summary>Plans the cycle of a new level and makes its first attack due. False if attached projectiles cover it.</summary>
    protected bool Reschedule()
    {
        var values = Values;
        numProjectiles = values.Count;
        var shots = isShootAllProjectileImediate ? 1 : numProjectiles;
        if (attached.Count > 0)
        {
            foreach (var projectile in attached)
                projectile.SetUpPrivateData(GetProjectileRecipe(), Vector2.Zero, Vector2.Zero);
            if (shots == 1 || shots == attached.Count)
                return false;
            shots--;
        }

        var cycle = reloadRateMod.ModifyMultiplier(values.Cooldown);
        if (Skill.id == SkillId.Lightning)
            cycle += values.FireRate * numProjectiles;
        if (shots > listAttackCooldown.Count)
            Plan(shots, values.FireRate, cycle -= (shots - 1) * values.FireRate);
        // The lasers' shooter fires all their beams in one attack.
        if (Skill.id is SkillId.Laser or SkillId.LaserEvo)
            Plan(shots = 1, 0, cycle);
        countCooldown = shots - 1;
        timer = listAttackCooldown[countCooldown];
        return true;
    }

    /// <summary>Skips what is left of the present wait but for a moment.</summary>
    protected void AttackIn(float seconds)
    {
        countCooldown++;
        timer = finalAttackCooldown - seconds;
    }

    protected void PlaySound()
    {
        if (soundName is { } sound)
            AudioManager.Instance.PlaySound(sound);
    }

    protected override void Init()
    {
        Battlefield.AddPool(projectilePrefab, numberPoolerDefault);
        this.ListenTo(reloadRateMod, UpdateReloadRate);
    }

    protected override void OnUpdate()
    {
        if (listAttackCooldown.Count == 0)
            return;
        timer += Clock.DeltaTime;
        if (timer < finalAttackCooldown || Clock.TimeScale == 0)
            return;
        timer -= finalAttackCooldown;
        countCooldown++;
        if (!Attack())
            return;
        animator?.Restart(WeaponAnimations.Attack);
        if (!SoundsByItself)
            PlaySound();
    }

    private void Plan(int shots, float gap, float rest)
    {
        listAttackCooldown.Clear();
        listAttackCooldown.AddRange(Enumerable.Repeat(gap, shots - 1));
        listAttackCooldown.Add(rest);
    }

    private void UpdateReloadRate()
    {
        var values = Values;
        numProjectiles = values.Count;
        listAttackCooldown[^1] =
            reloadRateMod.ModifyMultiplier(values.Cooldown) - (listAttackCooldown.Count - 1) * values.FireRate;
    }
}
