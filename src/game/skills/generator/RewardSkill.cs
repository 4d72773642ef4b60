namespace quon;

/// <summary>What is offered when no skill can be. Whoever shows it grants it.</summary>
public sealed class RewardSkill(SkillRow row) : SkillData(row);

/// <summary>The ids of the reward pseudo-skills.</summary>
public static class RewardSkillId
{
    public const int Gold = 1100;
    public const int Meat = 1101;
}
