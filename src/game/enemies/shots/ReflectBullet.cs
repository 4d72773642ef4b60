using quon.Utilities;

namespace quon;

/// <summary>Makes an enemy shot glance off fence posts, rebound from walls, or return to its boss.</summary>
public sealed class ReflectBullet : Behaviour
{
    /// <summary>How far past the player's limits the walls stand.</summary>
    private const float WallMargin = 0.8f;
    private const float ReturnSpeedFactor = 1.3f;
    private const float ReturnLifetime = 100;
    private const float CatchRadius = 0.1f;

    private static readonly Vector2 OffSideWall = new(-1, 1);
    private static readonly Vector2 OffEndWall = new(1, -1);

    /// <summary>The direction of travel, set at the launch and by every rebound.</summary>
    public Vector2 directionStart;
    public float speed;

    /// <summary>How near a post must be, in units of the shot's scale.</summary>
    public float radiusTrigger = 0.5f;

    /// <summary>Rebounds from the walls.</summary>
    public bool eIsBounce;

    /// <summary>In a vertical arena the shot rebounds from the two fences; otherwise it ends there.</summary>
    public bool triggerFence = true;

    /// <summary>Returns to <see cref="boss"/> from the walls of a vertical arena.</summary>
    public bool bounceBack;
    public Node? boss;

    private Projectile? projectile;
    private Node? previousTrigger;

    private static PlayerController Player => AIController.SharedInstance.Player;

    private Vector2 ToBoss => (boss!.Position - Node.Position).Normalized;

    protected override void OnCreate() => projectile = Node.Find<Projectile>();

    protected override void OnEnable() => previousTrigger = null;

    protected override void OnStep()
    {
        if (projectile is not { } shot)
            return;
        if (shot.piercing > 0)
            GlanceOffFence(shot);
        if (!eIsBounce)
            return;
        if (shot is { IsMultiBounce: true, amountBounce: < 1 })
            ReturnToBoss(shot);
        else
            MeetWalls(shot);
    }

    /// <summary>True when a coordinate lies beyond a wall and the shot is still going outwards.</summary>
    private static bool Strikes(float at, float velocity, float min, float max) =>
        (at > max + WallMargin && velocity >= 0) || (at < min - WallMargin && velocity <= 0);

    private void GlanceOffFence(Projectile shot)
    {
        var post = AIController.SharedInstance.GetClosestAI(
            Node.Position,
            MathF.Abs(Node.LocalScale.X) * radiusTrigger
        );
        if (post is not { Tag: Tags.HarmfulToPlayer } || post == previousTrigger)
            return;
        previousTrigger = post;
        var gap = Vector2.Abs(Node.Position - post.Position);
        Reflect(shot, gap.X >= gap.Y ? OffSideWall : OffEndWall);
    }

    private void ReturnToBoss(Projectile shot)
    {
        if (boss is { ActiveInHierarchy: true })
        {
            shot.vector = ToBoss * (ReturnSpeedFactor * speed);
            using var near = Scratch<Node>.Rent();
            AIController.SharedInstance.GetArenaAI(Node.Position, CatchRadius, near.Items);
            if (!near.Items.Contains(boss))
                return;
        }
        shot.SetLifeTime(0);
        Node.Hide();
    }

    private void MeetWalls(Projectile shot)
    {
        var (min, max, at) = (Player.limitBottomLeftRange, Player.limitTopRightRange, Node.Position);
        var side = Strikes(at.X, shot.vector.X, min.X, max.X);
        var end = Strikes(at.Y, shot.vector.Y, min.Y, max.Y);
        var arena = SelectedMap.Arena;
        if (arena.HasEndWalls)
        {
            if (side || end)
                Reflect(shot, side ? OffSideWall : OffEndWall);
        }
        else if (arena.HasSideWalls && bounceBack && Player.isBossSpawning)
        {
            if (boss is not null && (side || end))
                SendBack(shot, side ? OffSideWall : OffEndWall);
        }
        else if (arena.HasSideWalls)
        {
            if (side)
                Reflect(shot, OffSideWall);
            if (end && Player.isBossSpawning)
                MeetFence(shot);
        }
    }

    private void MeetFence(Projectile shot)
    {
        if (triggerFence)
            Reflect(shot, OffEndWall);
        else
            Node.Hide();
    }

    /// <summary>With bounces to spare the shot rebounds once more; otherwise it heads for the boss.</summary>
    private void SendBack(Projectile shot, Vector2 mirror)
    {
        shot.SetLifeTime(ReturnLifetime);
        var heading = shot is { IsMultiBounce: true, amountBounce: >= 2 } ? directionStart.Normalized * mirror : ToBoss;
        shot.vector = heading * (ReturnSpeedFactor * speed);
    }

    private void Reflect(Projectile shot, Vector2 mirror)
    {
        directionStart = directionStart.Normalized * mirror;
        shot.vector = directionStart * speed;
    }
}
