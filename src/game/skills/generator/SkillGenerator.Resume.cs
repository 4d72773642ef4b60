using quon.Manager;

namespace quon;

public sealed partial class SkillGenerator
{
    /// <summary>Brings back the skills and damage totals of an interrupted run.</summary>
    public void LoadSkillProgress()
    {
        if (!RunStart.IsResumed)
            return;

        GameDataManager.Instance.LoadDataSegment();
        foreach (var saved in SaveSystem.data.totalSkillDamages)
            totalSkillDamages.TryAdd(saved.idSkill, saved.totalDamage);
        Restore(SaveSystem.data.skills);
    }

    /// <summary>Brings back the skills that the player had at the chosen checkpoint.</summary>
    public void LoadSkillFromCheckPointData() => Restore(CheckPointSkills());

    /// <summary>The skills that the loadout's set-up is going to bring back.</summary>
    private static List<SavedSkill> SkillsToRestore() =>
        RunStart.IsResumed ? SaveSystem.data.skills
        : IsNormalRun ? CheckPointSkills()
        : [];

    private static List<SavedSkill> CheckPointSkills() =>
        Flags.CheckPointChapter
            ? SaveLoadLocalDataSystem
                .CheckPointChapterData.GetDataCheckPoint((int)GameDataManager.Instance.checkPoint)
                ?.skillData.ConvertAll(skill => new SavedSkill(skill.id, skill.currentLevel))
                ?? []
            : [];

    private void Restore(List<SavedSkill> skills)
    {
        foreach (var saved in skills.ToArray())
        {
            if (GetSkillById(saved.id) is not { } skill)
                continue;

            if (!IsSelected(skill))
                skill.currentLevel = 0;
            while (skill.currentLevel < saved.currentLevel && !skill.IsMaxed)
                OnConfirmUpdateSkill(skill);
        }
    }
}
