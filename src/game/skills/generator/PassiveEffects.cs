namespace quon;

/// <summary>A skill that improves one of the player's stats.</summary>
public sealed class PassiveEffects(PassiveSkillRow row) : SkillData(row)
{
    public PassiveSkillRow Row { get; } = row;

    /// <summary>The current level's value, in percent.</summary>
    public int Percent => Row.listLevelUp[Math.Clamp(currentLevel - 1, 0, Row.listLevelUp.Count - 1)];

    public override void Apply(Node target)
    {
        TrackUpgrade();

        // Registered before its first upgrade, which looks its slot up.
        if (!Generator.IsSelected(this) && CreateDriver(target) is { } driver)
            Generator.passiveSkills[id] = driver.Get<SkillPassiveSummon>();
        Generator.passiveSkills.GetValueOrDefault(id)?.UpgradeSkill(this);
    }
}
