/*
 * Places the node directly in each frame, turning it about center while radius shrinks steadily to
 * zero.
 */
namespace quon;

/// <summary>Spirals clockwise in to a centre.</summary>
public sealed class LaserEvoProjectile : LaserProjectile
{
    private const float ShrinkRate = 3;
    private const float DegreesPerSpeed = 25;

    public Vector2 center;
    public float radius;
    public float rotationSpeed;

    protected override void OnUpdate()
    {
        var delta = Clock.DeltaTime;
        radius = MathF.Max(0, radius - ShrinkRate * delta);
        // A rotationSpeed of 2 turns the arm by 50 degrees a second; the minus sign makes that
        // clockwise.
        var arm = (Node.Position - center).Rotated(-rotationSpeed * DegreesPerSpeed * delta);
        Node.Position = center + arm.MovedTowards(arm.Normalized * radius, rotationSpeed * delta);
        Node.Rotation = 0;
    }
}
