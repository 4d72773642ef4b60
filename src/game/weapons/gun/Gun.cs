using static quon.WeaponId;

namespace quon;

/// <summary>The hero's main weapon. It fires by itself, on its row's cooldown, while the hero is in the shooting state.</summary>
public sealed partial class Gun : Behaviour
{
    private const float ReloadFlourishTime = 0.5f;

    /// <summary>Raised for each shooter that fires.</summary>
    public readonly Signal OnShoot = new();

    /// <summary>From 1; an evolved weapon has only the one.</summary>
    public int weaponLevel = 1;

    /// <summary>A katana has healed in this burst.</summary>
    public bool checkHealth;

    private bool isShooting;
    private float shotTimer;
    private StatsHolder? ownStats;

    public override int ExecutionOrder => RunOrder.Gun;

    public PlayerController player => field ??= Node.FindInParents<PlayerController>()!;
    public StatsHolder stats => ownStats ?? player.stats;
    public Weapon gunData { get; private set; } = new();
    public int WeaponId => gunData.id;

    /// <summary>What makes the weapon held what it is; none before a weapon is loaded.</summary>
    public WeaponDefinition? Definition { get; private set; }

    /// <summary>The direction of a katana's latest swing.</summary>
    public Vector2 vectorKatana { get; private set; }

    public bool shotReady => shotTimer <= 0;

    /// <summary>Seconds until the gun next fires while it is firing; null while it is not.</summary>
    public float? nextShotIn => isShooting ? MathF.Max(0, shotTimer) : null;
    public float shotCooldown => stats[StatType.FireRate].ModifyInverse(FireRate);
    public float reloadDuration => Scaled(StatType.ReloadRate, gunData.cooldown);

    /// <summary>The base damage of the summons that inherit the player's.</summary>
    public float damage => stats[StatType.BulletDamage].Modify(gunData.damageMultiplier.AtLevel(weaponLevel));

    public int numOfProjectiles => WeaponId == Revolver ? 1 : Magazine;
    public float spread => gunData.spread.AtLevel(weaponLevel);
    public int maxAmmo => Math.Max(1, (int)stats[StatType.MaxAmmo].ModifyMultiplier(shotCooldown <= 0 ? 1 : Magazine));

    /// <summary>From the gun to the closest enemy.</summary>
    public Vector2 pointDirection => AIController.GetClosestAIPos() - Node.Position;

    private int Magazine => gunData.numberOfProjectiles.AtLevel(weaponLevel);

    /// <summary>Unlike the other lists, a short one falls back on its first entry.</summary>
    private float FireRate => gunData.fire_rate.AtLevel(weaponLevel > gunData.fire_rate.Count ? 1 : weaponLevel);

    /// <summary>Gives a gun that has no stats of its own some other than its player's.</summary>
    public void LoadStats(StatsHolder holder) => ownStats ??= holder;

    public void StartShooting()
    {
        isShooting = true;
        if (IsKatana(WeaponId))
            (checkHealth, vectorKatana) = (false, Vector2.Zero);
        if (HoldsBow)
            NockAllBows();
    }

    public void StopShooting()
    {
        if (HoldsBow)
            HideReloadBar();
        isShooting = false;
        if (!Scenes.IsUnloading && shooters.Count > 0)
            PullTrigger(pointDirection, isRelease: true);
    }

    public void ReloadGun() => player.CurrentState?.Reload();

    /// <summary>Only the revolver acts out its reload, which it times to end with it.</summary>
    public void SetAnimationTrigger(string trigger)
    {
        if (WeaponId != Revolver)
            return;
        if (trigger == WeaponAnimations.Reload)
            this.After(reloadDuration - ReloadFlourishTime, static gun => gun.Animate(WeaponAnimations.Reload), this);
        else
            Animate(trigger);
    }

    public ProjectileRecipe GetProjectileRecipe() =>
        new()
        {
            objectPoolTag = poolTag,
            damage = Scaled(StatType.BulletDamage, gunData.damageMultiplier) * stats[StatType.RevolverBonus].Bvalue,
            projectileSpeed = stats[StatType.ProjectileSpeed]
                .Modify(gunData.projectilesFightSpeed.AtLevel(weaponLevel)),
            size = Scaled(StatType.ProjectileSize, gunData.bulletSize),
            areaSize = gunData.areaSize.Count > 0 ? Scaled(StatType.ProjectileSize, gunData.areaSize) : 0,
            knockback = gunData.knockback.AtLevel(weaponLevel),
            piercing = Math.Max(
                0,
                (int)stats[StatType.Piercing].ModifyMultiplier(gunData.piercing.AtLevel(weaponLevel))
            ),
            lifeTimeDuration =
                Scaled(StatType.ProjectileDuration, gunData.duration)
                * stats[StatType.ShortGunProjectileDuration].Bvalue,
            interval = gunData.interval.AtLevel(weaponLevel),
            idSkill = WeaponId,
            thisIsBow = HoldsBow,
        };

    protected override void OnStart() => isShooting = false;

    protected override void OnUpdate()
    {
        if (PauseController.isPaused)
            return;
        if (shotTimer > 0)
        {
            shotTimer -= Clock.DeltaTime;
            return;
        }
        if (!isShooting || shooters.Count == 0)
            return;
        shotTimer += shotCooldown;
        if (TakeAim(player.lastDirection.Normalized) is { } aim)
            PullTrigger(aim, isRelease: false);
    }

    /// <summary>Null for a weapon that needs a target when there is none.</summary>
    private Vector2? TakeAim(Vector2 facing)
    {
        if (HoldsBow)
            LooseNextBow();
        return (Definition?.Aim ?? WeaponAim.ClosestEnemy) switch
        {
            WeaponAim.Facing => facing,
            WeaponAim.FacingRoughly => facing.Rotated(Rng.Range(-2, 2)),
            WeaponAim.BackAndForth => vectorKatana = vectorKatana.IsNearZero ? facing : -vectorKatana,
            WeaponAim.TowardsClosest => AIController.GetClosesAIDirection(player.Node.Position, facing),
            _ => AIController.GetClosestAIPos() is var enemy && enemy != Vector2.Zero ? enemy - Node.Position : null,
        };
    }

    /// <summary>Every shooter hears of both press and release, and fires on one of the two.</summary>
    private void PullTrigger(Vector2 aim, bool isRelease)
    {
        foreach (var shooter in shooters)
        {
            if (isRelease)
                shooter.OnStopShoot(GetProjectileRecipe(), aim, numOfProjectiles, spread);
            else
                shooter.Shoot(GetProjectileRecipe(), aim, numOfProjectiles, spread);
            if (shooter.fireOnStop == isRelease)
                OnShoot.Invoke();
        }
        if (shooters[0].fireOnStop == isRelease)
            AudioManager.Instance.PlaySound(AudioManager.Instance.GetSoundName(WeaponId));
    }

    private float Scaled(StatType stat, List<float> levels) =>
        stats[stat].ModifyMultiplier(levels.AtLevel(weaponLevel));

    private void Animate(string state)
    {
        foreach (var animator in gunAnimators)
            animator.Play(state);
    }

    private void HideReloadBar() => player.ammoReloadBar.Node.Active = false;
}
