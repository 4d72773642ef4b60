namespace quon;

/// <summary>Lets a companion trail behind the moving player, and bob beside the standing one.</summary>
public sealed class FakeDroneFollowPlayer : Behaviour
{
    private const float AtRest = 0.01f;
    private const float BobRate = 3;

    /// <summary>Units a second at the fastest point of a bob.</summary>
    private const float BobSpeed = 0.18f;

    /// <summary>How far it falls behind.</summary>
    public float litmitDistance = 5;
    public float moveSpeed = 5;

    private Vector2 rest;
    private bool isFollowing;

    protected override void OnStart() => rest = Node.LocalPosition;

    protected override void OnUpdate()
    {
        var player = Battlefield.Player;
        if (player.playerHealth.isDead || Clock.TimeScale == 0)
            return;
        var position = Node.LocalPosition;
        Node.LocalScale = Node.LocalScale with { X = MathF.Abs(Node.LocalScale.X) * (position.X >= 0 ? -1 : 1) };

        var isAway = Vector2.Distance(position, rest) > AtRest;
        if (isAway != player.PlayerDirection.IsNearZero)
            isFollowing = isAway;
        var velocity = isFollowing
            ? ((rest - position) / litmitDistance - player.PlayerDirection) * moveSpeed
            : new Vector2(0, MathF.Sin(BobRate * Clock.Time) * BobSpeed);
        Node.LocalPosition += velocity * Clock.DeltaTime;
    }
}
