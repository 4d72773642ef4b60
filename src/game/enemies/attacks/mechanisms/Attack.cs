namespace quon;

/// <summary>One use of a skill by an enemy, with the steps that attacks are written in: aiming, steering and shooting.</summary>
internal readonly partial record struct Attack(EnemySkill Skill, AIComponent Enemy, Node Target)
{
    private readonly int life = Enemy.Node.Life;

    public EnemySkillRow Row => Skill.Row;

    /// <summary>False once the enemy has left the field, also when its pool has since sent it out again.</summary>
    public bool IsAlive => Enemy.Node.ActiveInHierarchy && Enemy.Node.Life == life;

    public Vector2 Position => Enemy.Node.Position;

    public Vector2 Muzzle => Enemy.specialPoint.Position;

    public Vector2 ToTarget => Target.Position - Position;

    public Vector2 MuzzleToTarget => Target.Position - Muzzle;

    public float Damage => Row.damage * Enemy.damageToPlayer;

    /// <summary>Starts a routine that runs beside the caller.</summary>
    public static void Start(Routine routine) => SkillEnemySummon.instance.Run(routine);

    public static void After(float delay, Action step) => SkillEnemySummon.instance.CallLater(delay, step);

    public static void Sound(SoundName sound) => AudioManager.Instance.PlaySound(sound);

    /// <summary>Straight left or right, to the side that an aim points to.</summary>
    public static Vector2 Level(Vector2 aim) => aim with { Y = 0 };

    /// <summary>The same attack by the numbers of another skill; null when there is no such skill.</summary>
    public Attack? Using(EnemySkill? other) => other is null ? null : this with { Skill = other };

    public Attack? UsingRow(int skillId) => Using(EnemyTable.FindSkill(skillId));

    public Attack? UsingOwn(int skillId) => Using(Enemy.enemySkills.Find(skill => skill.id == skillId));

    public Attack? UsingSlot(int index) => Using(Enemy.enemySkills.ElementAtOrDefault(index));

    /// <summary>Starts a routine for each of the skill's volleys, with its delay.</summary>
    public void Repeat(Func<float, Routine> afterDelay)
    {
        for (var i = 0; i < Row.shootTime; i++)
            Start(afterDelay(Row.fireRate * i));
    }

    public void Pose(string? state)
    {
        if (state is not null)
            Enemy.animator?.Play(state);
    }

    public void Stand(string? pose = null) => Move(0, pose);

    /// <summary>Goes on at the normal pace, on whatever course is set.</summary>
    public void Resume(string? pose = null) => Move(Enemy.baseMaxMoveSpeed, pose);

    public void Move(float speed, string? pose = null)
    {
        Enemy.maxMoveSpeed = speed;
        Pose(pose);
    }

    public void Rush(Vector2 course, float speed, string? pose = null)
    {
        Enemy.directionSkill = course;
        Move(speed, pose);
    }

    /// <summary>Rushes with a roar at where the target is now.</summary>
    public void Charge(string? pose = null)
    {
        Sound(SoundName.Boss_Charge);
        Rush(ToTarget, Row.speed, pose);
    }

    public void Chase(string? pose = BossPose.Walk) => Rush(Vector2.Zero, Enemy.baseMaxMoveSpeed, pose);

    public void HeadFor(Vector2 point) => Enemy.directionSkill = point - Position;

    /// <summary>Heads for any point of the arena, and past it if nothing changes the course.</summary>
    public void Roam() => HeadFor(ArenaPoints.RandomPositionInFence());

    /// <summary>Roams at the normal pace for a while.</summary>
    public Wait Stroll(float seconds)
    {
        Roam();
        Resume(BossPose.Walk);
        return Wait.Seconds(seconds);
    }

    /// <summary>Stands while the arrow announces a charge.</summary>
    public Wait TakeAim(float seconds, string? pose = null) => Wait.For(ShowArrow(seconds, pose));

    /// <summary>Carries the enemy to a point, past its steering.</summary>
    public Wait Glide(Vector2 to, float seconds, Easing curve)
    {
        var flight = Enemy.Node.TweenPosition(to, seconds).Ease(curve);
        return Wait.Until(() => !flight.IsRunning);
    }

    private Routine ShowArrow(float seconds, string? pose)
    {
        Stand(pose);
        Enemy.arrowAttack?.Active = true;
        yield return Wait.Seconds(seconds);
        Enemy.arrowAttack?.Active = false;
    }
}
