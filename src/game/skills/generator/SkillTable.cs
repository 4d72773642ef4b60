namespace quon;

/// <summary>One run's skills: every row of the table with its level, 0 at first.</summary>
public sealed class SkillTable(Skill rows)
{
    public readonly List<ActiveSkill> activeSkills = rows.activeSkills.ConvertAll(row => new ActiveSkill(row));
    public readonly List<PassiveEffects> passiveEffects = rows.passiveEffects.ConvertAll(row => new PassiveEffects(
        row
    ));
    public readonly List<EvoSkill> evoSkills = rows.evoSkills.ConvertAll(row => new EvoSkill(row));
    public readonly List<RewardSkill> rewardSkills = rows.rewardSkills.ConvertAll(row => new RewardSkill(row));
    public readonly List<ItemSkill> itemSkill = rows.itemSkill;

    public IEnumerable<SkillData> All => [.. activeSkills, .. passiveEffects, .. evoSkills, .. rewardSkills];

    /// <summary>The skill with an id, whether or not this run offers it.</summary>
    public SkillData? Find(int id) => All.FirstOrDefault(skill => skill.id == id);
}
