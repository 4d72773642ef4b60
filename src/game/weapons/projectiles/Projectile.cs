namespace quon;

/// <summary>
/// A pooled shot of the player or of an enemy. It works through whichever of <see cref="Harmful"/>,
/// <see cref="Knockback"/>, <see cref="MoveComponent2D"/> and <see cref="TimeToLive"/> its node carries.
/// </summary>
public partial class Projectile : Behaviour
{
    public const string ImpactEvent = "Projectile.ImpactEvent";
    public const string KillEvent = "Projectile.KillEvent";

    /// <summary>The <see cref="hitTag"/> of a shot that flies over everything.</summary>
    public const string HitsNothing = "Nothing";

    public string hitTag = Tags.Enemy;
    public Animator? animator;

    /// <summary>Bounces off targets that are left.</summary>
    public int bounce;

    /// <summary>Targets that it may still pass through.</summary>
    public int piercing;
    public bool isSecondary;

    /// <summary>An enemy's shot shrinks away when its time is up.</summary>
    public bool scalingOnDisable = true;

    /// <summary>Blades and orbiters may wipe this shot out.</summary>
    public bool isDestroyable = true;

    /// <summary>Steers towards the player, at <see cref="speed"/>.</summary>
    public bool followerPlayer;
    public float speed;

    /// <summary>The enemy skill that fired this shot, if any.</summary>
    public EnemySkill? enemySkill;
    public bool thisIsBow;
    public bool isGadgetSkill;
    public bool BackToBoss;

    /// <summary>Other projectiles cannot block this shot.</summary>
    public bool BossProjectile;

    /// <summary>Orbiting weapons cannot block this shot.</summary>
    public bool ignoreSkillMC;
    public bool firstPick;

    private TrailRenderer? trail;
    private float trailWidth;
    private ProjectileLimit? projectileLimit;
    private Tween? resizing;
    private ReusedScaleTween? growth;

    public Harmful? harm { get; private set; }
    public Knockback? kb { get; private set; }
    public MoveComponent2D? move { get; private set; }
    public bool IsMultiBounce { get; private set; }

    /// <summary>Changes of velocity that a multi-bounce shot has left.</summary>
    public int amountBounce { get; set; }

    public virtual float damage
    {
        get => harm?.damageAmount ?? 0;
        set => harm?.damageAmount = value;
    }

    public float knockback
    {
        set => kb?.knockbackForce = value;
    }

    public float size
    {
        set => SetSize(value);
    }

    /// <summary>The velocity. Every write uses up one multi-bounce.</summary>
    public Vector2 vector
    {
        get => move?.vector ?? Vector2.Zero;
        set
        {
            if (move is null)
                return;
            move.vector = value;
            if (IsMultiBounce && amountBounce > 0)
                amountBounce--;
        }
    }

    private ProjectileRecipe recipe;

    /// <summary>This flight's own copy of its recipe.</summary>
    protected ref readonly ProjectileRecipe Recipe => ref recipe;

    protected TimeToLive? Lifetime { get; private set; }

    /// <summary>Takes a recipe's size, strength and lifetime. Every shot deals at least 1.</summary>
    public void Load(ProjectileRecipe recipe, float damageMultiplier = 1)
    {
        SetSize(recipe.size);
        SetExplosionSize(recipe.areaSize);
        damage = MathF.Max(recipe.damage * damageMultiplier, 1);
        knockback = recipe.knockback;
        bounce = recipe.bounce;
        piercing = recipe.piercing;
        SetLifeTime(recipe.lifeTimeDuration);
    }

    public virtual void SetSize(float size)
    {
        resizing?.Cancel();
        Node.LocalScale = new Vector2(size);
        trail?.Width = trailWidth * size;
    }

    public virtual void SetExplosionSize(float size) { }

    public virtual void SetLifeTime(float seconds) => Lifetime?.SetLifeTime(seconds);

    /// <summary>Lets a kind take what else it needs from the recipe. A fresh shot is still inactive.</summary>
    public virtual void SetUpPrivateData(ProjectileRecipe recipe, Vector2 direction, Vector2 position)
    {
        this.recipe = recipe;
        harm?.IDForCalculateTotalDamage = recipe.idSkill;
        if (Arsenal.Find(recipe.idSkill) is { PushesAtHit: true })
            kb?.byPassKnockBack = true;
    }

    /// <summary>What the factory spawned this flight with, kept with its recipe.</summary>
    public void NoteMultiplier(float damageMultiplier) => recipe.damageMultiplier = damageMultiplier;

    public void SetMultiBounce(int amount) => (IsMultiBounce, amountBounce) = (true, amount);

    public virtual ImpactEdgeLimit DetectLimitMap() => projectileLimit?.DetectLimit() ?? ImpactEdgeLimit.None;

    /// <summary>Grows to a size over some seconds, for this flight, with a tween that the shot keeps for its next one.</summary>
    public Tween GrowTo(float size, float seconds)
    {
        var tween = (growth ??= new ReusedScaleTween(Node)).Play(new Vector2(size), seconds);
        Resize(tween);
        return tween;
    }

    /// <summary>Runs a change of size that ends with this flight, so that it cannot spoil the next.</summary>
    public void Resize(Tween tween)
    {
        // A tween played again has dropped its last play already.
        if (resizing != tween)
            resizing?.Cancel();
        resizing = tween;
    }

    protected void ClearTrail() => trail?.Clear();

    protected override void OnCreate()
    {
        harm = Node.Find<Harmful>();
        kb = Node.Find<Knockback>();
        move = Node.Find<MoveComponent2D>();
        trail = Node.Find<TrailRenderer>();
        trailWidth = trail?.Width ?? 0;
        projectileLimit = Node.Find<ProjectileLimit>();
        Lifetime = Node.Find<TimeToLive>();
    }

    protected override void OnEnable()
    {
        struck.Clear();
        isPlayerInRage = false;
    }

    protected override void OnUpdate()
    {
        if (!followerPlayer)
            return;
        var toPlayer = Battlefield.Player.Node.Position - Node.Position;
        vector = Vector2.Lerp(vector, toPlayer, Calc.Clamp01(Clock.DeltaTime)).Normalized * speed;
    }

    protected override void OnDisable()
    {
        ForgetStruck();
        resizing?.Cancel();
        (isDestroyable, followerPlayer, thisIsBow) = (true, false, false);
        if (enemySkill is not { } skill)
            return;
        enemySkill = null;
        if (!Scenes.IsUnloading)
            ShotBursts.Follow(skill, damage, Node.Position);
    }
}
