namespace quon.UI;

/// <summary>Adds an icon to its node for every level of a skill that is applied.</summary>
public sealed class PowerupListUI : Behaviour
{
    public float iconSize = 76;

    protected override void OnStart() => this.Observe(SkillData.AppliedNotifcation, OnPowerupApplied);

    private void OnPowerupApplied(object? sender, object? argument)
    {
        var icon = PowerupIcon.Build(iconSize);
        icon.data = sender as SkillData;
        Node.Add(icon.Node);
    }
}
