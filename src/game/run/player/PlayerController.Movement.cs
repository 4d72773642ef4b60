namespace quon;

public sealed partial class PlayerController
{
    private const float ArenaRadius = 18;

    /// <summary>How near an arena's edge the hero counts as pressed against it.</summary>
    private const float EdgeBand = 0.5f;

    /// <summary>The screen is tall, so the hero covers it faster going up and down.</summary>
    private static readonly Vector2 SpeedByAxis = new(1.25f, 1.25f * 1.25f);

    /// <summary>Below 1 the hero walks instead of running.</summary>
    public float moveSpeedMultiplier = 1;

    /// <summary>This step's movement, per unit of speed.</summary>
    public Vector2 moveVec;

    /// <summary>The last direction that the player gave, not normalised.</summary>
    public Vector2 lastDirection = Vector2.UnitX;

    /// <summary>The arena of the run, which says what holds the hero outside a boss's fence.</summary>
    public Arena arena { get; private set; } = Arena.Open;
    public Vector2 limitBottomLeftRange;
    public Vector2 limitTopRightRange;

    /// <summary>True while an arena holds the hero in, which on a square map is always.</summary>
    public bool isBossSpawning;

    /// <summary>The centre of a round arena on an open map; at zero the limits' rectangle holds instead.</summary>
    public Vector2 centerCircle;

    public Vector2 PlayerDirection => joystick.Direction;

    private bool IsStanding => moveVec.IsNearZero || disableMove.value;

    /// <summary>Only the direction counts, not how far the stick is pushed.</summary>
    public void OnMove(Vector2 vector)
    {
        moveVec = vector.Normalized * SpeedByAxis;
        if (!vector.IsNearZero)
            lastDirection = vector;
    }

    private void FitLimitsTo(Arena ground)
    {
        arena = ground;
        isBossSpawning = ground.AlwaysFenced;
        if (ground.Walls is { } walls)
            (limitBottomLeftRange, limitTopRightRange) = (walls.Min, walls.Max);
    }

    private void MovePlayer()
    {
        if (disableMove.value)
            return;
        var distance = stats[StatType.MoveSpeed].Modify() * moveSpeedMultiplier * Clock.StepTime * Clock.TimeScale;
        Node.Position = Confined(Node.Position + moveVec * distance);
    }

    private Vector2 Confined(Vector2 point)
    {
        var boxed = Vector2.Clamp(point, limitBottomLeftRange, limitTopRightRange);
        if (isBossSpawning)
            return InRing ? InsideRoundArena(point) : boxed;
        return new Vector2(arena.HasSideWalls ? boxed.X : point.X, arena.HasEndWalls ? boxed.Y : point.Y);
    }

    /// <summary>
    /// A shove on the hero, with what would press it further into an arena's edge that it stands at turned along that
    /// edge: pressed against a wall, or into a corner, the hero slides out from under whatever shoves it.
    /// </summary>
    public Vector2 AlongEdges(Vector2 push)
    {
        var at = Node.Position;
        if (!isBossSpawning && !arena.HasSideWalls)
            return push;
        if (isBossSpawning && InRing)
        {
            var fromCentre = at - centerCircle;
            var into = Vector2.Dot(push, fromCentre.Normalized);
            if (into <= 0 || fromCentre.Length() < ArenaRadius - EdgeBand)
                return push;
            var outward = fromCentre.Normalized;
            var along = new Vector2(-outward.Y, outward.X);
            var rest = push - outward * into;
            return rest + along * (Vector2.Dot(rest, along) < 0 ? -into : into);
        }
        var fenced = arena.HasEndWalls || isBossSpawning;
        var (right, left) = (at.X >= limitTopRightRange.X - EdgeBand, at.X <= limitBottomLeftRange.X + EdgeBand);
        var (top, bottom) = (
            fenced && at.Y >= limitTopRightRange.Y - EdgeBand,
            fenced && at.Y <= limitBottomLeftRange.Y + EdgeBand
        );
        var blockedX = (push.X > 0 && right) || (push.X < 0 && left);
        var blockedY = (push.Y > 0 && top) || (push.Y < 0 && bottom);
        if (!blockedX && !blockedY)
            return push;
        var (x, y) = (blockedX ? 0 : push.X, blockedY ? 0 : push.Y);
        var spill = new Vector2(push.X - x, push.Y - y).Length();
        // In a corner the hero slides along the wall that it is pushed into the less.
        var slideUpOrDown = blockedX && (!blockedY || MathF.Abs(push.X) >= MathF.Abs(push.Y));
        return slideUpOrDown
            ? new Vector2(x, Slide(y, moveVec.Y, spill, top, bottom))
            : new Vector2(Slide(x, moveVec.X, spill, right, left), y);
    }

    /// <summary>
    /// The shove along one axis with what it spilt against a wall added: the way that the stick steers along it, with
    /// all of the shove, so that a shover beside the hero cannot hold it in a corner against the stick; else the way
    /// already pushed. Either way unless a wall stands there.
    /// </summary>
    private static float Slide(float along, float steered, float spill, bool wallAhead, bool wallBehind)
    {
        if (steered != 0)
            return Away(steered, wallAhead, wallBehind) * (MathF.Abs(along) + spill);
        return along + Away(along, wallAhead, wallBehind) * spill;
    }

    /// <summary>Which way to go along one axis: the way given, unless a wall stands there.</summary>
    private static float Away(float way, bool wallAhead, bool wallBehind)
    {
        var sign = way < 0 ? -1 : 1;
        return (sign > 0 ? wallAhead : wallBehind) ? -sign : sign;
    }

    /// <summary>A boss's ring holds the hero, not a rectangle.</summary>
    private bool InRing => arena.RoundFights && centerCircle != Vector2.Zero;

    private Vector2 InsideRoundArena(Vector2 point)
    {
        var distance = Vector2.Distance(centerCircle, Node.Position);
        return distance > ArenaRadius ? centerCircle + (point - centerCircle) * ArenaRadius / distance : point;
    }

    private void UpdateSprite()
    {
        if (disableAnimation.value)
            return;
        var wieldsBlade = gun.Definition is { HasBladePoses: true };
        playerAnimator.Speed = IsStanding ? mushroomBonus : 1;
        playerAnimator.Play(
            IsStanding ? (wieldsBlade ? HeroAnimations.BladeIdle : HeroAnimations.Idle)
            : moveSpeedMultiplier < 1 ? HeroAnimations.Walk
            : wieldsBlade ? HeroAnimations.BladeRun
            : HeroAnimations.Run
        );
        var figure = playerSprite.Node;
        if (moveVec.X != 0)
            figure.LocalScale = figure.LocalScale with { X = MathF.CopySign(figure.LocalScale.X, moveVec.X) };
    }
}
