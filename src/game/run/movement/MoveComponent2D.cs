namespace quon;

/// <summary>The velocity of something that moves by itself, with what slows, pushes or holds it.</summary>
public sealed class MoveComponent2D : Behaviour
{
    private const float TimedSlowDuration = 2;
    private static readonly Vector2 SlowEffectOffset = new(0, -0.36f);

    /// <summary>The raw velocity before the last assignment of <see cref="vector"/>.</summary>
    public Vector2 vectorLastFrame;

    /// <summary>The rate per second at which the speed decays.</summary>
    public float drag;
    public bool rotateTowardsMove;

    /// <summary>False while something other than the movement system moves this body.</summary>
    public bool manualMove = true;

    public bool knockbackImmune;

    /// <summary>Scales the knock-back that this body takes.</summary>
    public float knockbackForce;

    /// <summary>Seconds left of the current knock-back.</summary>
    public float timeKnockback;

    /// <summary>The length of the current knock-back when it began.</summary>
    public float timeBefore;

    /// <summary>Seconds since this body was last pushed.</summary>
    public float timeReloadKnockBack;

    /// <summary>The velocity of the current knock-back.</summary>
    public Vector2 vectorBeforeKnockback;

    /// <summary>The fraction of speed removed. Each source of slowness adds and removes its own share.</summary>
    public float percentSlowDown;

    /// <summary>A gadget laser's slow is in force, and will not be applied again.</summary>
    public bool slowGadgetSkill;

    private Vector2 rawVector;
    private Node? slowDown;

    /// <summary>Reads as the velocity less the slow-down; a write sets the raw velocity.</summary>
    public Vector2 vector
    {
        get => rawVector * (1 - percentSlowDown);
        set => (vectorLastFrame, rawVector) = (rawVector, value);
    }

    /// <summary>The black hole that holds this body.</summary>
    public BlackHole? thisBlackhole { get; set; }

    /// <summary>The shield that pushes this body.</summary>
    public ShieldBlackHole? shieldBlackHole { get; private set; }

    public bool BackHoleAvailable => thisBlackhole.IsLive();

    public bool ShieldBlackHoleAvailable => shieldBlackHole.IsLive();

    /// <summary>True while the slow-down effect is shown.</summary>
    public bool SlowDownAvailable => slowDown is not null;

    internal int Slot { get; set; }

    /// <summary>This body's place in the order in which bodies were made.</summary>
    internal long Made { get; } = MoveSystem2D.NextMade();

    /// <summary>The first black hole to catch a body keeps it.</summary>
    public void SetBlackHole(BlackHole blackHole)
    {
        if (!BackHoleAvailable)
            thisBlackhole = blackHole;
    }

    public void SetShieldBlackHole(ShieldBlackHole? shield) => shieldBlackHole = shield;

    /// <summary>Shows the slow that the caller has just added. A share passed here wears off by itself.</summary>
    public void ShowVfxSlow(float slowPercentage = 0)
    {
        if (SlowDownAvailable || percentSlowDown == 0 || !Node.ActiveInHierarchy)
            return;
        slowDown = RunEffects.Attach(RunEffects.SlowDown, Node, SlowEffectOffset, Node.LocalScale);
        if (slowPercentage > 0)
            Run(WearOff(slowPercentage));
    }

    public void HideVfxSlowdown()
    {
        if (slowDown is null)
            return;
        RunEffects.Release(slowDown);
        slowDown = null;
        slowGadgetSkill = false;
    }

    internal void Advance()
    {
        LeaveSpentBlackHoles();
        if (!manualMove)
            return;
        // Going through the property both ways, a slow counts twice. The enemies' speeds are tuned to that.
        var velocity = vector;
        vector =
            velocity.IsNearZero ? Vector2.Zero
            : drag == 0 ? velocity
            : velocity * MathF.Exp(-drag * Clock.StepTime);
        NodePosition += vector * Clock.StepTime;
        if (rotateTowardsMove)
            Face(vector);
    }

    protected override void OnEnable()
    {
        MoveSystem2D.Register(this);
        percentSlowDown = 0;
        thisBlackhole = null;
    }

    protected override void OnDisable()
    {
        vector = Vector2.Zero;
        HideVfxSlowdown();
        MoveSystem2D.UnRegister(this);
        thisBlackhole = null;
    }

    private void LeaveSpentBlackHoles()
    {
        if (thisBlackhole is { } hole && !(hole.Node.ActiveInHierarchy && hole.Holds(Node)))
            thisBlackhole = null;
        if (shieldBlackHole is { Node.ActiveInHierarchy: false })
            shieldBlackHole = null;
    }

    private void Face(Vector2 direction)
    {
        Node.Rotation = direction.Angle;
        var height = MathF.Abs(Node.LocalScale.Y);
        Node.LocalScale = Node.LocalScale with { Y = direction.X < 0 ? -height : height };
    }

    private Routine WearOff(float share)
    {
        yield return Wait.Seconds(TimedSlowDuration);
        percentSlowDown = MathF.Max(0, percentSlowDown - share);
        if (percentSlowDown == 0)
            HideVfxSlowdown();
    }
}
