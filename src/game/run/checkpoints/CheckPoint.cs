namespace quon;

/// <summary>The hero as it was when a checkpoint's boss fell.</summary>
public sealed class CheckPoint
{
    public MilestoneCheckPoint milestone;
    public int timesReached;
    public int level;
    public int idBoss;
    public ActiveSkillRow? skillWeapon;
    public List<SavedSkill> skillData = [];
}
