namespace quon.Equipment;

/// <summary>Starts the run with some random skills.</summary>
public sealed class StartWithRandomSkill : EquipmentEffect
{
    public int numberSkill = 2;
    public PowerupType typeSkill = PowerupType.Evo;

    protected override void Init()
    {
        // A run that is taken up again gets its skills back, these among them.
        if (RunStart.IsResumed || RunStart.CheckPoint is not null)
            return;
        for (var i = 0; i < numberSkill; i++)
            SkillGenerator.Instance.ApplyRandomSkill(typeSkill);
    }
}
