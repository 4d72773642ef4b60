namespace quon;

/// <summary>An enemy attack, summon or special move. All who have the skill share one record.</summary>
public sealed class EnemySkill(EnemySkillRow row)
{
    /// <summary>The cooldown of a skill that the timer never fires.</summary>
    public const float NotPeriodic = -1;

    public EnemySkillRow Row => row;

    public int id => row.id;

    public float cooldown => row.cooldown;

    public bool FiresAtDeath =>
        id
            is EnemySkillId.FirePool
                or EnemySkillId.PartingShot
                or EnemySkillId.Blast
                or EnemySkillId.SplitIntoGlobs
                or EnemySkillId.SplitIntoDrops;

    public void Apply(AIComponent enemy, Node target) => SkillEnemySummon.instance.ActiveSkill(this, enemy, target);
}
