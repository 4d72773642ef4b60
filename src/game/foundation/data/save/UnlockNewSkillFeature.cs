namespace quon;

/// <summary>The queue of unlocked skills that the lobby has yet to announce.</summary>
public sealed class UnlockNewSkillFeature
{
    public List<int> newSkills = [];
    public List<int> skillUnlockedBefore = [];

    /// <summary>Queues the skills that have never been announced, also those that are waiting already.</summary>
    public void AddNewSkillUnlock(IEnumerable<int> skillIds) =>
        newSkills.AddRange(skillIds.Where(id => !skillUnlockedBefore.Contains(id)));

    /// <summary>Takes the oldest waiting skill, or -1.</summary>
    public int GetNewSkillUnlock()
    {
        if (newSkills is not [var id, ..])
            return -1;
        newSkills.RemoveAt(0);
        skillUnlockedBefore.Add(id);
        return id;
    }
}
