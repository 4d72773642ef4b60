/*
 * Recounts the summons at Init, after a guardian's sacrifice and when a skill is applied, and adds
 * or removes the bonus to summon damage and attack speed.
 */
namespace quon.RuneSystem;

/// <summary>Strengthens summons while there is exactly one.</summary>
public sealed class DedicationRune : Rune
{
    public required float summonStatBuffPerLevel;

    private bool active;

    public float summonStatBuff => summonStatBuffPerLevel * level;

    protected override void Init()
    {
        CheckSummons();
        Observe(GuardianRune.SummonDestroyedNotification, CheckSummons);
        Observe(SkillData.AppliedNotifcation, CheckSummons);
    }

    private void CheckSummons()
    {
        var isAlone = Scenes.FindAll<Summon>().Count == 1;
        // Without this, every recount with one summon would add the bonus again. Going from one to
        // two passes through and subtracts what was added.
        if (isAlone == active)
            return;
        active = isAlone;
        var change = active ? summonStatBuff : -summonStatBuff;
        stats[StatType.SummonDamage].AddMultiplierBonus(change);
        stats[StatType.SummonAttackSpeed].AddMultiplierBonus(change);
    }
}
