namespace quon;

/// <summary>One shot of the gun as a weapon's shooter lets it go: the recipe, the aim, and the gun's count and spread.</summary>
public readonly record struct Volley(ProjectileRecipe Recipe, Vector2 Aim, int Count, float Spread);

/// <summary>The shooter of a main weapon's model, which fires and moves as the weapon's definition says.</summary>
public sealed class WeaponShooter : Shooter
{
    private const float BlastFlashTime = 0.168f;
    private const float QuickWindUp = 0.15f;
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

    /// <summary>Kicks the held weapon up and lets it sink back.</summary>
    public void ShotGunAnim() =>
        new Sequence(this)
            .Append(Tween.Of(this, () => modifyRotate, angle => modifyRotate = angle, KickAngle, KickTime))
            .Append(Tween.Of(this, () => modifyRotate, angle => modifyRotate = angle, 0, KickTime));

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
    internal void Lash(Volley volley) => Run(Lash(volley.Recipe));

    /// <summary>Waves of light fanned over the spread, after a swing.</summary>
    internal void Cut(Volley volley) => Run(Cut(volley.Recipe, volley.Aim, volley.Count, volley.Spread));

    /// <summary>A fan of waves at every swing, dawn and dusk in turn.</summary>
    internal void CutTwice(Volley volley) => Run(CutTwice(volley.Recipe, volley.Aim, volley.Spread));

    internal void Slash(Volley volley, string swing) => Run(Slash(volley.Recipe, volley.Aim, swing));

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
    internal void LaunchSeed(Volley volley) => Run(LaunchSeed(volley.Recipe, volley.Aim));

    private Routine Lash(ProjectileRecipe recipe)
    {
        PlayAnim(WeaponAnimations.Swing);
        yield return Wait.Seconds(QuickWindUp);
        if (rangeMeleeCombat is not { } lash)
            yield break;
        lash.Node.RunCreationHooks();
        lash.Node.Active = false;
        lash.isSecondary = lash.scalingOnDisable = false;
        lash.Load(recipe);
        lash.SetUpPrivateData(recipe, direction, Node.Position);
        lash.Node.Rotation = direction.Angle - 90;
        lash.Node.Active = true;
    }

    private Routine Cut(ProjectileRecipe recipe, Vector2 aim, int waves, float spread)
    {
        PlayAnim(WeaponAnimations.Swing);
        yield return Wait.Seconds(WindUp);
        recipe.size *= 2;
        yield return Wait.NextFrame;
        for (var i = 0; i < waves; i++)
            Fire(recipe, Fanned(aim, i, waves, spread));
    }

    private Routine CutTwice(ProjectileRecipe recipe, Vector2 aim, float spread)
    {
        PlayAnim(WeaponAnimations.Swing);
        yield return Wait.Seconds(QuickWindUp);
        recipe.size *= 2;
        for (var i = 0; i < DawnWaves; i++)
            Fire(recipe, Fanned(aim, i, DawnWaves, spread)).animator?.Restart(waveColor);
        waveColor = waveColor == WeaponAnimations.Purple ? WeaponAnimations.Yellow : WeaponAnimations.Purple;
    }

    private Routine Slash(ProjectileRecipe recipe, Vector2 aim, string swing)
    {
        PlayAnim(swing);
        yield return Wait.Seconds(WindUp);
        Spawn(recipe, aim).animator?.Restart(WeaponAnimations.Slash);
    }

    private Routine LaunchSeed(ProjectileRecipe recipe, Vector2 aim)
    {
        PlayAnim(WeaponAnimations.Charge);
        yield return Wait.Seconds(WindUp);
        PlayAnim(WeaponAnimations.Discharge);
        recipe.projectileSpeed = SeedSpeed;
        var seed = Spawn(recipe, aim);
        (seed.damage, seed.size, seed.knockback, seed.piercing) = (0, SeedSize, 0, 0);
        seed.SetLifeTime(SeedLifetime);
        yield return Wait.Seconds(RechargeDelay);
        PlayAnim(WeaponAnimations.Charge);
    }
}
