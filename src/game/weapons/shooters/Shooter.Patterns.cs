/*
 * Picks what a request for a single shot does, by the skill of the driver above this shooter.
 * Shoot calls FireSingle when it is asked for no more than one projectile; larger requests fan out
 * there and never reach these patterns. Both laser patterns step through their positions with the
 * same counter, which lasts from one request to the next. The pineapple is remembered between
 * requests, and OnDisable switches it off too.
 */
namespace quon;

// The skills whose shots follow a pattern of their own instead of the aim.
public partial class Shooter
{
    private const float PineappleHeading = 45;
    private const float LaserRingStep = 45;
    private const float LaserRingMargin = 1.1f;
    private const float NarrowSweep = 3;

    private Projectile? pineappleProjectile;
    private int countNumberShot;

    /// <summary>Sweeps the next diagonal of a rectangle about the shooter, taking its four corners in turn.</summary>
    public void LogicLaserGold(ProjectileRecipe recipe)
    {
        // Counts 0 to 3 start at upper left, upper right, lower left and lower right. With an
        // areaSize of 4 the first corner is (-4, 2) and the heading (4, -2), towards the opposite
        // corner.
        var (fromLeft, fromTop) = (countNumberShot % 2 == 0, countNumberShot < 2);
        countNumberShot = (countNumberShot + 1) % 4;
        var (center, halfWidth) = (Node.Position, recipe.areaSize);
        var halfHeight = halfWidth <= NarrowSweep ? 1 : 2;
        var corner = new Vector2(fromLeft ? -halfWidth : halfWidth, fromTop ? halfHeight : -halfHeight);

        var laser = (LaserGoldProjectile)
            ProjectileFactory.SharedInstance.SpawnProjectile(recipe, -corner, center + corner, rotate: false);
        (laser.minX, laser.maxX, laser.checkDirection) = (center.X - halfWidth, center.X + halfWidth, fromLeft);
        laser.SetAnimLaser(recipe.lifeTimeDuration);
    }

    /// <summary>Sets the next beam on a ring about the shooter, from where it spirals in.</summary>
    public void LogicLaserEvo(ProjectileRecipe recipe)
    {
        // With three projectiles the bearings are 0, 45 and 90 degrees from up, then 0 again;
        // eight fill the circle.
        var bearing = Vector2.UnitY.Rotated(countNumberShot * LaserRingStep);
        if (++countNumberShot >= recipe.numOfProjectiles)
            countNumberShot = 0;
        var radius = recipe.areaSize * LaserRingMargin;

        var laser = (LaserEvoProjectile)Spawn(recipe, Vector2.Zero, bearing * radius);
        (laser.center, laser.radius, laser.rotationSpeed) = (Node.Position, radius, recipe.projectileSpeed);
        laser.SetAnimLaser(recipe.lifeTimeDuration);
    }

    private void FireSingle(ProjectileRecipe recipe, Vector2 aim)
    {
        var driver = Driver;
        switch (driver?.Skill.id)
        {
            case SkillId.Laser:
                // Each call moves the counter on, so a Count of 2 sweeps from two different
                // corners in one request.
                for (var i = 0; i < driver.Values.Count; i++)
                    LogicLaserGold(recipe);
                break;
            case SkillId.LaserEvo:
                for (var i = 0; i < driver.Values.Count; i++)
                    LogicLaserEvo(recipe);
                break;
            case SkillId.Pineapple or SkillId.PineappleEvo:
                // Switched off before the field is overwritten, as this is the only reference kept
                // here; one shooter thus has one pineapple out at a time.
                pineappleProjectile?.Node.Active = false;
                pineappleProjectile = Spawn(recipe, Vector2.FromAngle(PineappleHeading));
                break;
            default:
                // Also taken without a driver. Only this case goes through Fire and so posts
                // BulletShotEvent; the others just spawn.
                if (Fire(recipe, aim) is BoomerangProjectile boomerang)
                    boomerang.skillAttackingSummon = driver as SkillAttackingSummon;
                break;
        }
    }
}
