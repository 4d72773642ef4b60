/*
 * Counts a cooldown down and fires at the player whenever it runs out, standing still while the
 * game is paused. Each shot gets a fresh recipe from the skill's row, which ProjectileFactory
 * turns into a projectile at this node.
 */
namespace quon;

/// <summary>A gun of an enemy's own, which fires one skill row's shot at the player at an interval.</summary>
public sealed class EnemyShot : Behaviour
{
    private const int Piercing = 10;

    public required EnemySkill thisSkill;
    public float shotCooldown;

    private float shotTimer;
    private bool isShooting;

    public void Init() => shotTimer = shotCooldown;

    public ProjectileRecipe GetProjectileRecipe() =>
        new()
        {
            objectPoolTag = $"{thisSkill.id}",
            damage = thisSkill.Row.damage,
            projectileSpeed = thisSkill.Row.speed,
            size = thisSkill.Row.size,
            piercing = thisSkill.Row.piercing ? Piercing : 0,
            lifeTimeDuration = thisSkill.Row.duration,
        };

    public void shoot(ProjectileRecipe recipe, Vector2 direction) =>
        ProjectileFactory.SharedInstance.SpawnProjectile(recipe, direction, Node.Position);

    /// <summary>
    /// The first shot comes a full cooldown after each activation.
    /// </summary>
    protected override void OnEnable() => Init();

    protected override void OnUpdate()
    {
        if (PauseController.isPaused)
            return;
        if (shotTimer > 0)
            (shotTimer, isShooting) = (shotTimer - Clock.DeltaTime, false);
        // The cooldown is added to what is left, so an overshoot is not lost: with a cooldown of
        // 2, a timer at -0.02 restarts at 1.98.
        if (shotTimer > 0 || isShooting)
            return;
        (shotTimer, isShooting) = (shotTimer + shotCooldown, true);
        shoot(GetProjectileRecipe(), AIController.SharedInstance.followTransform.Position - Node.Position);
    }
}
