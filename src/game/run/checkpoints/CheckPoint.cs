using quon.Data;

namespace quon;

/// <summary>The hero as it was when a checkpoint's boss fell.</summary>
public sealed class CheckPoint
{
    public MilestoneCheckPoint milestone;
    public int timesReached;
    public int level;
    public int idBoss;
    public CheckPointWeapon? skillWeapon;
    public List<CheckPointSkill> skillData = [];
}

/// <summary>A skill as the checkpoint file holds it: what all kinds of skill have in common, and its level.</summary>
public sealed class CheckPointSkill : SkillRow
{
    public int currentLevel;

    public static CheckPointSkill Of(SkillRow row, int level)
    {
        var skill = StoredJson.Read<CheckPointSkill>(StoredJson.Write(row))!;
        skill.currentLevel = level;
        return skill;
    }
}

/// <summary>The weapon's skill as the checkpoint file holds it.</summary>
public sealed class CheckPointWeapon : ActiveSkillRow
{
    public int currentLevel;
    public bool isGadgetSkill;

    public static CheckPointWeapon Of(ActiveSkillRow row) => StoredJson.Read<CheckPointWeapon>(StoredJson.Write(row))!;
}
