namespace quon;

public sealed partial class PlayerController
{
    private const float ArenaRadius = 18;

    /// <summary>The screen is tall, so the hero covers it faster going up and down.</summary>
    private static readonly Vector2 SpeedByAxis = new(1.25f, 1.25f * 1.25f);
    private static readonly Rect VerticalMapLimits = new(new(-7, -18), new(7, 15));
    private static readonly Rect SquareMapLimits = new(new(-16, -17.5f), new(16, 14.5f));

    /// <summary>Below 1 the hero walks instead of running.</summary>
    public float moveSpeedMultiplier = 1;

    /// <summary>This step's movement, per unit of speed.</summary>
    public Vector2 moveVec;

    /// <summary>The last direction that the player gave, not normalised.</summary>
    public Vector2 lastDirection = Vector2.UnitX;
    public MapType stageType;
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

    private void FitLimitsTo(MapType map)
    {
        stageType = map;
        isBossSpawning = map == MapType.square;
        if (map != MapType.open)
            (limitBottomLeftRange, limitTopRightRange) = map == MapType.square ? SquareMapLimits : VerticalMapLimits;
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
        return (stageType, isBossSpawning) switch
        {
            (MapType.open, false) => point,
            (MapType.open, true) when centerCircle != Vector2.Zero => InsideRoundArena(point),
            (MapType.vertical, false) => point with { X = boxed.X },
            _ => boxed,
        };
    }

    private Vector2 InsideRoundArena(Vector2 point)
    {
        var distance = Vector2.Distance(centerCircle, Node.Position);
        return distance > ArenaRadius ? centerCircle + (point - centerCircle) * ArenaRadius / distance : point;
    }

    private void UpdateSprite()
    {
        if (disableAnimation.value)
            return;
        var wieldsBlade = gun.WeaponId is WeaponId.LightBlade or WeaponId.LightBladeEvo;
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
