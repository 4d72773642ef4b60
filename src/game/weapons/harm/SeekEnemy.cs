namespace quon;

/// <summary>Swoops from one enemy near the player to the next, and back to the player when there is none.</summary>
public sealed class SeekEnemy : Behaviour
{
    private const float ArrivalDistance = 1;

    public required MoveComponent2D moveComponent;
    public float acceleration;
    public Node? player;

    private Node? target;

    public void GetNewTarget()
    {
        if (player is not null)
            target = EnemyFinder.GetRandomEnemy(player.Position) ?? player;
    }

    protected override void OnStart()
    {
        player = Node.FindInParents<PlayerController>()?.Node ?? player;
        GetNewTarget();
    }

    protected override void OnStep()
    {
        if (!target.IsLive())
        {
            GetNewTarget();
            return;
        }
        var offset = target.Position - Node.Position;
        if (offset.Length() < ArrivalDistance)
            GetNewTarget();
        moveComponent.vector += offset.Normalized * acceleration * Clock.StepTime;
    }
}
