namespace quon.Manager;

/// <summary>The skills that the first stage prefers to offer; a lower number comes first.</summary>
public sealed class SkillPriority
{
    public List<SkillPriorityData> data = [];

    /// <summary>Adds a skill as the least preferred.</summary>
    public void Append(int skill) => data.Add(new() { priority = data.Count + 1, skill = skill });
}

public sealed class SkillPriorityData
{
    public int priority;
    public int skill;
}

/// <summary>The three skills that are offered at given level-ups.</summary>
public sealed class SkillLevelUp
{
    public List<DataSkillLevelUp> data = [];
}

public sealed class DataSkillLevelUp
{
    public int skill_select_time;
    public int skill_1;
    public int skill_2;
    public int skill_3;
}

/// <summary>What the first stage's chests give, by how many have been opened.</summary>
public sealed class SkillLuckyTrain
{
    public List<DataSkillLuckyTrain> data = [];
}

public sealed class DataSkillLuckyTrain
{
    public int time_use;
    public int type;
    public int priority_skill;
}
