using quon.Player;

namespace quon;

/// <summary>Hit points. All damage and healing of a run pass through <see cref="HPChange"/>.</summary>
public sealed class Health : Behaviour
{
    public const string DeathEvent = "Health.DeathEvent";
    public const string TweakDamageEvent = "Health.TweakDamageEvent";

    private const long Never = -1;

    public readonly BoolToggle isInvincible = new(false);

    /// <summary>Raised with the new hit points.</summary>
    public readonly Signal<float> onHealthChange = new();
    public readonly Signal<float> onMaxHealthChange = new();

    /// <summary>Raised with the change that was applied, a negative number.</summary>
    public readonly Signal<float> onHurt = new();
    public readonly Signal<float> onHeal = new();
    public readonly Signal onDeath = new();
    public readonly Signal onDamagePrevented = new();

    /// <summary>Raised by the battle when it spends one of <see cref="numberRevive"/>.</summary>
    public readonly Signal onRevive = new();
    public readonly Signal<Color> onHurtColor = new();
    public readonly Signal<Color> onDeathColor = new();

    /// <summary>Raised when a shot at the player uses up a bullet block.</summary>
    public readonly Signal onHurtFromProjectile = new();

    public DamagePopupSpawner? damagePopupSpawner;
    public SoundName? hurtSound;
    public SoundName? deadSound;

    /// <summary>Revives granted by runes.</summary>
    public int numberRevive;

    /// <summary>The tick accumulator that burning areas keep for this target.</summary>
    public float timeBurnInterval;

    /// <summary>Keeps the hit points through the next enable, for a boss that hides and comes back.</summary>
    public bool checkLoadHp;

    private int max;
    private AIComponent? enemy;
    private PlayerController? player;
    private MoveComponent2D? body;

    /// <summary>This life's death listeners, with room for a life's few: no spawn adds to the heap.</summary>
    private readonly Listening deaths = new(room: 4);

    private bool hasSpawnGold;
    private Action<float>? onHurtAction;
    private RoutineHandle? burn;

    // A source of damage holds for the step in which it was named. Stamps spare a thousand enemies a hook to clear it.
    private long burningStep = Never;
    private long projectileStep = Never;
    private long collisionStep = Never;

    public override int ExecutionOrder => RunOrder.Health;

    public float HP { get; set; }

    public bool isDead => HP <= 0;

    /// <summary>A rise heals by as much; a fall only caps the hit points, and kills at 0.</summary>
    public int maxHP
    {
        get => max;
        set
        {
            var rise = value - max;
            max = value;
            onMaxHealthChange.Invoke(value);
            HP = rise > 0 && !IsFallenHero ? HP + rise : Capped(HP);
            onHealthChange.Invoke(HP);
            if (rise <= 0 && value <= 0 && Node is not null)
            {
                onDeath.Invoke();
                CountDeath(notify: false);
            }
        }
    }

    /// <summary>True once a burn has ticked in this step, so that burns do not stack.</summary>
    public bool isBurning
    {
        get => burningStep == Clock.StepCount;
        set => burningStep = value ? Clock.StepCount : Never;
    }

    public bool isFromProjectile
    {
        get => projectileStep == Clock.StepCount;
        set => projectileStep = value ? Clock.StepCount : Never;
    }

    public bool isFromCollision => collisionStep == Clock.StepCount;

    /// <summary>Only a revive brings the hero back: a heal must not undo a death that is being decided.</summary>
    private bool IsFallenHero => player is not null && isDead;

    /// <summary>Hurts by a negative change and heals by a positive one. Without a colour a hit flashes white.</summary>
    public void HPChange(float change, Color color = default)
    {
        if (Refuses(change))
            return;
        if (enemy is not null)
        {
            enemy.parentBoss.OrNull()?.Get<Health>().HpParentChange(change);
            change = DamageRules.OnEnemy(change, this, enemy.enemyType);
        }
        if (player is not null && change < 0)
            change = DamageRules.OnPlayer(change, this, player);

        var before = HP;
        var applied = Apply(change);
        color = OrWhite(color);
        if (change < 0)
        {
            Play(hurtSound);
            onHurt.Invoke(applied);
            onHurtColor.Invoke(color);
        }
        else if (change > 0)
        {
            onHeal.Invoke(applied);
        }

        if (before == 0 || HP != 0 || (player is not null && player.TryLastChance()))
            return;
        HideSlowEffect();
        Play(deadSound);
        Die(color);
    }

    /// <summary>The one heal that a fallen hero takes.</summary>
    public void Revive(float points) => onHeal.Invoke(Apply(points));

    public void HPChangeFromProjectile(float change, Color color = default)
    {
        isFromProjectile = true;
        HPChange(change, color);
    }

    public void HPChangeFromCollision(float change, Color color = default)
    {
        collisionStep = Clock.StepCount;
        HPChange(change, color);
    }

    public void HPBurnChange(float change, Color color = default)
    {
        isBurning = true;
        HPChange(change, color);
    }

    /// <summary>What a boss takes when one of its parts is hit: no bonuses and no feedback of its own.</summary>
    public void HpParentChange(float change, Color color = default)
    {
        if (Refuses(change))
            return;
        var before = HP;
        Apply(change);
        if (before != 0 && HP == 0)
            Die(OrWhite(color));
    }

    /// <summary>Kills at once, past every protection.</summary>
    public void AutoKill(bool notify = true)
    {
        if (HP == 0)
            return;
        HideSlowEffect();
        HP = 0;
        onDeath.Invoke();
        onDeathColor.Invoke(Color.White);
        CountDeath(notify);
    }

    /// <summary>Listens for this life's death; the listener is dropped when the object is disabled.</summary>
    public void AddDeadAction(Action listener) => deaths.To(onDeath, listener);

    /// <inheritdoc cref="AddDeadAction"/>
    public void AddSkillAction(Action listener) => deaths.To(onDeath, listener);

    /// <summary>Like <see cref="AddDeadAction"/>, but only the first of a life counts.</summary>
    public void AddSpawnGold(Action listener)
    {
        if (hasSpawnGold)
            return;
        hasSpawnGold = true;
        deaths.To(onDeath, listener);
    }

    /// <summary>Drops this life's death listeners, all those bound, as the object is disabled or earlier.</summary>
    public void RemoveDeadAction()
    {
        deaths.End();
        hasSpawnGold = false;
    }

    public void AddHurtAction(Action<float> listener) => onHurt.Add(onHurtAction = listener);

    public void RemoveHurtAction() => Forget(onHurt, ref onHurtAction);

    /// <summary>Burns at every interval for as long as something keeps <see cref="isBurning"/> set.</summary>
    public void BurnDamage(float burnDamage, float intervalBurn, Color color, int damageID)
    {
        if (!Node.Active || burn is not null || isBurning)
            return;
        isBurning = true;
        burn = Run(Burn(MathF.Floor(burnDamage), intervalBurn, color, damageID));
    }

    public void StopBurnDamage()
    {
        isBurning = false;
        burn?.Stop();
        burn = null;
    }

    protected override void OnCreate()
    {
        enemy = Node.Find<AIComponent>();
        player = Node.Find<PlayerCollider>()?.playerController;
        body = Node.Find<MoveComponent2D>();
    }

    protected override void OnEnable()
    {
        if (checkLoadHp)
        {
            checkLoadHp = false;
            return;
        }
        HP = maxHP;
        onMaxHealthChange.Invoke(maxHP);
        onHealthChange.Invoke(HP);
        isBurning = isFromProjectile = false;
    }

    protected override void OnDisable() => RemoveDeadAction();

    private static Color OrWhite(Color color) => color == Color.Clear ? Color.White : color;

    private static void Play(SoundName? sound)
    {
        if (sound is { } name)
            AudioManager.Instance.PlaySound(name);
    }

    private static void Forget<T>(SignalBase<T> signal, ref T? listener)
        where T : Delegate
    {
        if (listener is not null)
            signal.Remove(listener);
        listener = null;
    }

    private float Capped(float points) => MathF.Max(0, MathF.Min(points, max));

    private bool Refuses(float change)
    {
        var refused = change < 0 && isInvincible.value;
        if (refused)
            onDamagePrevented.Invoke();
        return refused || (change > 0 && IsFallenHero);
    }

    private float Apply(float change)
    {
        var applied = change.NotifyModifiers(TweakDamageEvent, this);
        HP = Capped(HP + applied);
        onHealthChange.Invoke(HP);
        return applied;
    }

    private void HideSlowEffect()
    {
        if (Node.Tag != Tags.EnemyChampion)
            body?.HideVfxSlowdown();
    }

    private void Die(Color color)
    {
        onDeathColor.Invoke(color);
        onDeath.Invoke();
        CountDeath(notify: true);
    }

    private void CountDeath(bool notify)
    {
        MapInitializer.instance.enemyKilled++;
        if (notify)
            this.PostNotification(DeathEvent);
    }

    private Routine Burn(float damage, float interval, Color color, int damageID)
    {
        while (isBurning)
        {
            HPChange(-damage, color);
            SkillGenerator.Instance.AddSkillDamage(damageID, damage);
            yield return Wait.Seconds(interval);
        }
    }
}
