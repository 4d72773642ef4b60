/*
 * Turns a heading at a constant rate while the speed along it grows, which widens the loops.
 * SetUpPrivateData restarts the spiral for each spawn, and OnStep then replaces the vector that
 * the factory set.
 */
namespace quon;

/// <summary>Flies a widening spiral.</summary>
public sealed class BatarangProjectile : Projectile
{
    private const float DegreesPerSpeed = 30;

    /// <summary>The speed gained in every step.</summary>
    public float circleGrowSpeed = 0.01f;

    private float turnRate;
    private float spiralSpeed;
    private float heading;

    public override void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        base.SetUpPrivateData(recipe, direction, position);
        // The recipe's speed sets the turning, not the flight: 12 gives 360 degrees a second.
        turnRate = recipe.projectileSpeed * DegreesPerSpeed;
        heading = new Vector2(direction.Y, direction.X).Angle;
        spiralSpeed = 1;
    }

    public void LookTowards(Vector2 direction) => Node.Rotation = direction.Angle;

    protected override void OnStep()
    {
        heading += turnRate * Clock.StepTime;
        vector = Vector2.FromAngle(heading) * spiralSpeed;
        spiralSpeed += circleGrowSpeed;
        base.OnStep();
    }
}
