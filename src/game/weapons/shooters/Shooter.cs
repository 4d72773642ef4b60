namespace quon;

/// <summary>Turns a request to fire into projectiles at its node. This one fans several out over the spread.</summary>
public partial class Shooter : Behaviour
{
    public const string BulletShotEvent = "Shooter.BulletShotEvent";

    private const float MinSpread = 30;
    private const float IndicatorDistance = 1.5f;
    private const int FlashPoolSize = 20;

    public readonly Signal onShoot = new();
    public Template? muzzleFlashPrefab;

    /// <summary>Floats ahead of the player, pointing with its up axis.</summary>
    public Node? IndicatorShot;

    /// <summary>The held weapon, which points along its x axis.</summary>
    public Node? weaponR;
    public bool changeWeaponRotationAlongWithIndicator = true;

    /// <summary>Degrees by which the held weapon is kicked upwards.</summary>
    public float modifyRotate;

    /// <summary>Fires when the trigger is released instead of at every shot.</summary>
    public virtual bool fireOnStop => false;

    /// <summary>The player's facing as the indicator last took it; zero without an indicator.</summary>
    public Vector2 direction { get; private set; }

    /// <summary>The skill of the driver that this shooter hangs under, if it does.</summary>
    private protected SkillDriver? Driver => Node.Parent?.Find<SkillDriver>();

    public static Vector2 RandomizeDirection(Vector2 direction, float degrees) =>
        degrees == 0 ? direction : direction.Rotated(Rng.Range(-degrees / 2, degrees / 2));

    public virtual void Shoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    )
    {
        var aim = RandomizeDirection(pointDirection, inaccuracy);
        spread = MathF.Max(spread, MinSpread);
        if (numProjectiles > 1)
        {
            for (var i = 0; i < numProjectiles; i++)
                Fire(recipe, aim.Rotated(spread * i / numProjectiles - spread / 2));
        }
        else
        {
            FireSingle(recipe, aim);
        }
        FinishShot();
    }

    public virtual void OnStopShoot(
        ProjectileRecipe recipe,
        Vector2 pointDirection,
        int numProjectiles = 1,
        float spread = 0,
        float inaccuracy = 0
    ) { }

    protected Projectile Spawn(ProjectileRecipe recipe, Vector2 heading, Vector2 offset = default) =>
        ProjectileFactory.SharedInstance.SpawnProjectile(recipe, heading, Node.Position + offset);

    /// <summary>Spawns a shot and announces it.</summary>
    protected Projectile Fire(ProjectileRecipe recipe, Vector2 heading, Vector2 offset = default)
    {
        var shot = Spawn(recipe, heading, offset);
        this.PostNotification(BulletShotEvent, shot);
        return shot;
    }

    protected void FinishShot()
    {
        if (muzzleFlashPrefab is not null)
        {
            Battlefield.AddPool(muzzleFlashPrefab, FlashPoolSize);
            Battlefield.PrepareUnder(muzzleFlashPrefab.Name, Node).Active = true;
        }
        onShoot.Invoke();
    }

    /// <summary>Turns the held weapon, flipping it so that it is never upside down.</summary>
    protected void PointWeapon(Vector2 heading)
    {
        if (weaponR is null)
            return;
        var side = heading.X < 0 ? -1 : 1;
        weaponR.LocalRotation = heading.Angle + modifyRotate * side;
        weaponR.LocalScale = new Vector2(1, side);
    }

    protected override void OnStart() => Battlefield.AddPool(muzzleFlashPrefab, FlashPoolSize);

    protected override void OnUpdate()
    {
        if (IndicatorShot is null)
            return;
        var player = Battlefield.Player;
        direction = player.lastDirection.Normalized;
        IndicatorShot.LocalPosition = direction * IndicatorDistance;
        IndicatorShot.LocalRotation = direction.Angle - 90;
        if (changeWeaponRotationAlongWithIndicator)
            PointWeapon(direction);
        if (player.gun.Definition is { AimsOnlyOnTheMove: true })
            IndicatorShot.Active = !player.moveVec.IsNearZero;
    }

    protected override void OnDisable() => pineappleProjectile?.Node.Active = false;
}
