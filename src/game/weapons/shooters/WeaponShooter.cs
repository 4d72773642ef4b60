namespace quon;

/// <summary>The shooter of a main weapon's model, with each weapon's own pattern and motion.</summary>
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
        switch (Battlefield.Player.gun.WeaponId)
        {
            case WeaponId.Shotgun:
                Blast(recipe, aim, numProjectiles, spread);
                break;
            case WeaponId.Whip or WeaponId.WhipEvo:
                Run(Lash(recipe));
                break;
            case WeaponId.LightBlade:
                Run(Cut(recipe, aim, numProjectiles, spread));
                break;
            case WeaponId.LightBladeEvo:
                Run(CutTwice(recipe, aim, spread));
                break;
            case WeaponId.Katana:
                Run(Slash(recipe, aim, WeaponAnimations.Normal));
                break;
            case WeaponId.KatanaEvo:
                Run(Slash(recipe, aim, WeaponAnimations.Evo));
                break;
            case WeaponId.Crossbow:
                PlayAnim(WeaponAnimations.Normal);
                Spawn(recipe, aim);
                break;
            case WeaponId.CrossbowEvo:
                PlayAnim(WeaponAnimations.Evo);
                Fire(recipe, direction, aim.Perpendicular * TwinBoltGap);
                Fire(recipe, direction, -aim.Perpendicular * TwinBoltGap);
                break;
            case WeaponId.BlackHoleCannon or WeaponId.BlackHoleCannonEvo:
                Run(LaunchSeed(recipe, aim));
                break;
            default:
                Fire(recipe, aim);
                break;
        }
        FinishShot();
    }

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

    private void Blast(ProjectileRecipe recipe, Vector2 aim, int pellets, float spread)
    {
        muzzle?.Active = true;
        this.StartDelayMethod(BlastFlashTime, () => muzzle?.Active = false);
        recipe.piercing = 1;
        for (var i = 0; i < pellets; i++)
            Fire(recipe, Fanned(aim, i, pellets, spread));
    }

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
