using quon.RuneSystem;

namespace quon;

/// <summary>Starts the run with the weapon and its skill at a higher level.</summary>
public sealed class StartOffWithLevel : Rune
{
    public required int skillID;
    public required int levelStart;

    protected override void Init()
    {
        base.Init();
        if (SkillGenerator.Instance.skillSelecteds.Find(skill => skill.id == skillID) is not { } weaponSkill)
            return;

        weaponSkill.currentLevel = levelStart;
        player.gun.weaponLevel = levelStart;
    }
}
