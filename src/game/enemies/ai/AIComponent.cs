namespace quon;

/// <summary>What the <see cref="AIController"/> knows of one enemy. Skills steer it by writing here.</summary>
public sealed class AIComponent : Behaviour
{
    public int id;

    /// <summary>Null for something that stands still, which queries find all the same.</summary>
    public MoveComponent2D? moveComponent;

    /// <summary>Marches along <see cref="formationDirection"/> instead of chasing.</summary>
    public bool isFormationMove;
    public Vector2 formationDirection;

    /// <summary>What skills restore <see cref="maxMoveSpeed"/> to.</summary>
    public float baseMaxMoveSpeed;
    public float baseAcceleration;

    /// <summary>Faces by turning instead of by mirroring.</summary>
    public bool rotateTowardsPlayer;
    public bool dontLookAtPlayer;
    public Animator? animator;

    /// <summary>The periodic skills.</summary>
    public List<EnemySkill> enemySkills = [];
    public bool frozen;

    /// <summary>The scale of contact damage and of the skills' damage.</summary>
    public float damageToPlayer = 1;
    public float maxMoveSpeed;
    public float acceleration;

    /// <summary>Seconds until the next periodic skill.</summary>
    public float thisSpecialTimer;

    /// <summary>A course forced by a skill; zero for none.</summary>
    public Vector2 directionSkill;

    /// <summary>A boss's detached part.</summary>
    public Node? bossMini;

    /// <summary>The boss that takes this part's damage.</summary>
    public Node? parentBoss;

    /// <summary>True while the boss and its <see cref="bossMini"/> run to join up again.</summary>
    public bool connect;
    public EnemyType enemyType;

    /// <summary>Effects that skills show.</summary>
    public Node? arrowAttack,
        explosion,
        vfxSkill;

    /// <summary>The cursor of a boss that uses its skills in order.</summary>
    public int selectSkill;

    /// <summary>A boss's contact radius; at 0 it touches whenever the player's search finds it.</summary>
    public float radiusObject;

    /// <summary>The uses that a limited skill has in each life.</summary>
    public int maxLimitSkill;
    public int remainLimitSkill;

    /// <summary>The player pushes this mob aside; otherwise it pushes the player.</summary>
    public bool playerPushedMob = true;

    private EnemySkill? deathSkill;
    private Action? fireDeathSkill;

    /// <summary>Where shots leave: the enemy's own centre, unless the template names a muzzle.</summary>
    public Node specialPoint
    {
        get => field ?? Node;
        set;
    }

    /// <summary>Null for what cannot be hurt, such as a fence post.</summary>
    public Health? Health { get; private set; }

    /// <summary>When this enemy last joined the controller's list, which is kept in that order.</summary>
    internal long Registered { get; set; }

    /// <summary>Takes the pace, weight and size of a mob row, and forgets the skills of an earlier life.</summary>
    public void Become(Mob row, float speedFactor = 1) =>
        Become(row.id, EnemyType.Mob, row.speed, row.knockback_multiplier, row.size, speedFactor);

    /// <inheritdoc cref="Become(Mob, float)"/>
    public void Become(Elite row, float speedFactor = 1) =>
        Become(row.id, EnemyType.Elite, row.speed, row.knockback_multiplier, row.size, speedFactor);

    /// <summary>Sets the maximum hit points, rounded down but never to 0, which would be a death.</summary>
    public void SetMaxHP(float points) => Health?.maxHP = (int)Math.Clamp(MathF.Floor(points), 1, int.MaxValue);

    /// <summary>Takes up a row's skill, for its death or for the timer. Returns it when it is for the timer.</summary>
    public EnemySkill? Learn(int skillId)
    {
        if (EnemyTable.FindSkill(skillId) is not { } skill)
            return null;
        if (skill.FiresAtDeath)
        {
            BindDeathSkill(skill);
            return null;
        }
        enemySkills.Add(skill);
        return skill;
    }

    /// <summary>Fires a skill at the player when this life ends in death.</summary>
    public void BindDeathSkill(EnemySkill skill)
    {
        deathSkill = skill;
        Health?.AddSkillAction(fireDeathSkill ??= FireDeathSkill);
    }

    protected override void OnCreate()
    {
        maxMoveSpeed = baseMaxMoveSpeed;
        acceleration = baseAcceleration;
        Health = Node.Find<Health>();
    }

    protected override void OnEnable()
    {
        selectSkill = 0;
        isFormationMove = false;
        directionSkill = formationDirection = Vector2.Zero;
        remainLimitSkill = maxLimitSkill;
        AIController.Register(this);
    }

    protected override void OnDisable() => AIController.UnRegister(this);

    private void FireDeathSkill() => deathSkill!.Apply(this, AIController.SharedInstance.followTransform);

    private void Become(int rowId, EnemyType type, float speed, float knockback, float size, float speedFactor)
    {
        (id, enemyType) = (rowId, type);
        maxMoveSpeed = baseMaxMoveSpeed = speed * speedFactor;
        acceleration = baseAcceleration * speedFactor;
        moveComponent?.knockbackForce = knockback;
        enemySkills.Clear();
        Node.LocalScale = new Vector2(size);
    }
}
