using quon.Manager;

namespace quon.UI;

/// <summary>The contents of a skill chest: due evolutions first, then levels of the skills that the player has.</summary>
public sealed class SkillRoll
{
    public const int Size = 3;

    public SkillRoll(SkillGenerator skills)
    {
        List<SkillData> evolutions =
        [
            .. skills.skillSelecteds.Select(skills.DueEvolution).OfType<SkillData>().Distinct(),
        ];
        var candidates = skills.skillSelecteds.FindAll(skill => !skill.IsMaxed);
        if (candidates.Count == 0)
            candidates = RewardSkill.BuiltIn();

        Fillers = [.. candidates, .. evolutions];
        Prizes.AddRange(evolutions.Take(Size));
        DrawLevels(candidates);
        if (Prizes.Count < Size)
            DrawRewards(skills.Table.rewardSkills);
    }

    /// <summary>In the order of the cards. One skill can fill several.</summary>
    public List<SkillData> Prizes { get; } = [];

    /// <summary>What the lamps without a prize may show.</summary>
    public List<SkillData> Fillers { get; }

    /// <summary>The level that a card's skill has once this card and all before it are granted.</summary>
    public int LevelOf(int card) =>
        Prizes[card].currentLevel + Prizes.Take(card + 1).Count(skill => skill == Prizes[card]);

    private void DrawLevels(List<SkillData> candidates)
    {
        while (Prizes.Count < Size && candidates.Count > 0)
        {
            var skill = Rng.Pick(candidates);
            if (skill.currentLevel + Prizes.Count(prize => prize == skill) < SkillData.MaxLevel)
                Prizes.Add(skill);
            else
                candidates.Remove(skill);
        }
    }

    private void DrawRewards(List<RewardSkill> table)
    {
        var paysGold = GameDataManager.Instance.playMode != PlayMode.Trials;
        var rewards = table.FindAll(reward => paysGold || reward.id != RewardSkillId.Gold);
        while (Prizes.Count < Size)
            Prizes.Add(Rng.Pick(rewards));
        Fillers.AddRange(rewards);
    }
}
