namespace quon;

/// <summary>One shot of the gun as a weapon's shooter lets it go: the recipe, the aim, and the gun's count and spread.</summary>
public readonly record struct Volley(ProjectileRecipe Recipe, Vector2 Aim, int Count, float Spread);

/// <summary>The shooter of a main weapon's model, which fires and moves as the weapon's definition says.</summary>
public sealed class WeaponShooter : Shooter
{
    /// <summary>From the trigger to the lash of a whip, or to the waves of the evolved light blade.</summary>
    public const float QuickWindUp = 0.15f;

    private const float BlastFlashTime = 0.168f;
    private const float WindUp = 0.2f;
    private const float RechargeDelay = 0.5f;
    private const float TwinBoltGap = 0.1f;
    private const int DawnWaves = 5;
    private const float KickAngle = 10;
    private const float KickTime = 0.1f;

    // The seed of a black hole is the same at every level.
    private const float SeedSpeed = 15;
    private const float SeedSize = 0.5f;
    private const float SeedLifetime = 2;

    /// <summary>The animators of what the hero holds.</summary>
    public IReadOnlyList<Animator> animators = [];

    /// <summary>The shotgun's blast.</summary>
    public Node? muzzle;

    /// <summary>A whip's lash: the same object at every swing.</summary>
    public Projectile? rangeMeleeCombat;

    private string waveColor = WeaponAnimations.Yellow;

    /// <summary>Seconds into the kick under way, and the angle it rose from; none is under way when past both halves.</summary>
    private float kickTime = float.PositiveInfinity;
    private float kickFrom;

    public override void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        var aim = RandomizeDirection(pointDirection, inaccuracy);
        if (!changeWeaponRotationAlongWithIndicator)
            PointWeapon(aim);
        var fires = Arsenal.Find(Battlefield.Player.gun.WeaponId)?.Fires ?? Straight;
        fires(this, new Volley(recipe, aim, numProjectiles, spread));
        FinishShot();
    }

    /// <summary>A plain shot straight along the aim.</summary>
    public static void Straight(WeaponShooter shooter, Volley volley) => shooter.Fire(volley.Recipe, volley.Aim);

    public void PlayAnim(string name)
    {
        for (var i = 0; i < animators.Count; i++)
            animators[i].Restart(name);
    }

    /// <summary>Kicks the held weapon up from where it is and lets it sink back, a half of the kick each way.</summary>
    public void ShotGunAnim() => (kickTime, kickFrom) = (0, modifyRotate);

    /// <summary>Moves the kick on after the frame's tweens, where a tween of it would stand.</summary>
    protected override void OnLateUpdate()
    {
        if (kickTime > 2 * KickTime)
            return;
        kickTime += Clock.DeltaTime;
        modifyRotate = kickTime switch
        {
            < KickTime => float.Lerp(kickFrom, KickAngle, kickTime / KickTime),
            < 2 * KickTime => float.Lerp(KickAngle, 0, (kickTime - KickTime) / KickTime),
            _ => 0,
        };
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (kickTime <= 2 * KickTime)
            (kickTime, modifyRotate) = (float.PositiveInfinity, 0);
    }

    /// <summary>The direction of one of some shots that span the spread from edge to edge.</summary>
    private static Vector2 Fanned(Vector2 aim, int index, int count, float spread) =>
        aim.Rotated(spread / 2 - spread * index / Math.Max(count - 1, 1));

    /// <summary>Pellets fanned over the spread, with a flash at the muzzle.</summary>
    internal void Blast(Volley volley)
    {
        var (recipe, aim, pellets, spread) = volley;
        muzzle?.Active = true;
        this.After(BlastFlashTime, static shooter => shooter.muzzle?.Active = false, this);
        recipe.piercing = 1;
        for (var i = 0; i < pellets; i++)
            Fire(recipe, Fanned(aim, i, pellets, spread));
    }

    /// <summary>Swings the whip's own lash.</summary>
    internal void Lash(Volley volley) => RunUnheld(Swing.Of(this, Move.Lash, volley));

    /// <summary>Waves of light fanned over the spread, after a swing.</summary>
    internal void Cut(Volley volley) => RunUnheld(Swing.Of(this, Move.Cut, volley));

    /// <summary>A fan of waves at every swing, dawn and dusk in turn.</summary>
    internal void CutTwice(Volley volley) => RunUnheld(Swing.Of(this, Move.CutTwice, volley));

    internal void Slash(Volley volley, string swing) => RunUnheld(Swing.Of(this, Move.Slash, volley, swing));

    internal void Bolt(Volley volley)
    {
        PlayAnim(WeaponAnimations.Normal);
        Spawn(volley.Recipe, volley.Aim);
    }

    /// <summary>Two bolts side by side.</summary>
    internal void TwinBolts(Volley volley)
    {
        PlayAnim(WeaponAnimations.Evo);
        Fire(volley.Recipe, direction, volley.Aim.Perpendicular * TwinBoltGap);
        Fire(volley.Recipe, direction, -volley.Aim.Perpendicular * TwinBoltGap);
    }

    /// <summary>The seed of a black hole, after a charge.</summary>
    internal void LaunchSeed(Volley volley) => RunUnheld(Swing.Of(this, Move.LaunchSeed, volley));

    private void LashOut(in ProjectileRecipe recipe)
    {
        if (rangeMeleeCombat is not { } lash)
            return;
        lash.Node.RunCreationHooks();
        lash.Node.Active = false;
        lash.isSecondary = lash.scalingOnDisable = false;
        lash.Load(recipe);
        lash.SetUpPrivateData(recipe, direction, Node.Position);
        lash.Node.Rotation = direction.Angle - 90;
        lash.Node.Active = true;
    }

    private void CutWaves(ProjectileRecipe recipe, Vector2 aim, int waves, float spread)
    {
        for (var i = 0; i < waves; i++)
            Fire(recipe, Fanned(aim, i, waves, spread));
    }

    private void CutDawnOrDusk(ProjectileRecipe recipe, Vector2 aim, float spread)
    {
        recipe.size *= 2;
        for (var i = 0; i < DawnWaves; i++)
            Fire(recipe, Fanned(aim, i, DawnWaves, spread)).animator?.Restart(waveColor);
        waveColor = waveColor == WeaponAnimations.Purple ? WeaponAnimations.Yellow : WeaponAnimations.Purple;
    }

    private void ReleaseSeed(ProjectileRecipe recipe, Vector2 aim)
    {
        PlayAnim(WeaponAnimations.Discharge);
        recipe.projectileSpeed = SeedSpeed;
        var seed = Spawn(recipe, aim);
        (seed.damage, seed.size, seed.knockback, seed.piercing) = (0, SeedSize, 0, 0);
        seed.SetLifeTime(SeedLifetime);
    }

    private enum Move
    {
        Lash,
        Cut,
        CutTwice,
        Slash,
        LaunchSeed,
    }

    /// <summary>A move that winds up before it lets its shots go, and for the seed recharges after.</summary>
    private sealed class Swing : ReusedRoutine<Swing>
    {
        private WeaponShooter shooter = null!;
        private Move move;
        private Volley volley;
        private string swing = "";

        public static Swing Of(WeaponShooter shooter, Move move, in Volley volley, string swing = "")
        {
            var routine = Take();
            (routine.shooter, routine.move, routine.volley, routine.swing) = (shooter, move, volley, swing);
            return routine;
        }

        public override bool MoveNext()
        {
            var (recipe, aim, count, spread) = volley;
            switch (move, Step)
            {
                case (Move.Lash, 0):
                    shooter.PlayAnim(WeaponAnimations.Swing);
                    return WaitFor(Wait.Seconds(QuickWindUp), 1);
                case (Move.Lash, 1):
                    shooter.LashOut(recipe);
                    return false;
                case (Move.Cut, 0):
                    shooter.PlayAnim(WeaponAnimations.Swing);
                    return WaitFor(Wait.Seconds(WindUp), 1);
                case (Move.Cut, 1):
                    // Doubled before the frame's wait, as the waves leave after it.
                    recipe.size *= 2;
                    volley = volley with { Recipe = recipe };
                    return WaitFor(Wait.NextFrame, 2);
                case (Move.Cut, 2):
                    shooter.CutWaves(recipe, aim, count, spread);
                    return false;
                case (Move.CutTwice, 0):
                    shooter.PlayAnim(WeaponAnimations.Swing);
                    return WaitFor(Wait.Seconds(QuickWindUp), 1);
                case (Move.CutTwice, 1):
                    shooter.CutDawnOrDusk(recipe, aim, spread);
                    return false;
                case (Move.Slash, 0):
                    shooter.PlayAnim(swing);
                    return WaitFor(Wait.Seconds(WindUp), 1);
                case (Move.Slash, 1):
                    shooter.Spawn(recipe, aim).animator?.Restart(WeaponAnimations.Slash);
                    return false;
                case (Move.LaunchSeed, 0):
                    shooter.PlayAnim(WeaponAnimations.Charge);
                    return WaitFor(Wait.Seconds(WindUp), 1);
                case (Move.LaunchSeed, 1):
                    shooter.ReleaseSeed(recipe, aim);
                    return WaitFor(Wait.Seconds(RechargeDelay), 2);
                case (Move.LaunchSeed, 2):
                    shooter.PlayAnim(WeaponAnimations.Charge);
                    return false;
                default:
                    return false;
            }
        }

        protected override void Forget() => (shooter, volley, swing) = (null!, default, "");
    }
}
