/*
 * Adds acceleration towards the target to the move component's velocity, so earlier motion
 * persists and the path curves; a step that finds the target inactive only picks another, and
 * steering resumes a step later.
 */
namespace quon;

/// <summary>Accelerates towards a random enemy for as long as that lives.</summary>
public sealed class HomingProjectile : Behaviour
{
    public required MoveComponent2D moveComponent;
    public float acceleration;

    private Node? target;

    protected override void OnEnable() => PickTarget();

    protected override void OnStep()
    {
        if (target is { ActiveInHierarchy: true })
            moveComponent.vector += (target.Position - Node.Position).Normalized * acceleration * Clock.StepTime;
        else
            PickTarget();
    }

    private void PickTarget() => target = EnemyFinder.GetRandomEnemy(Vector2.Zero);
}
