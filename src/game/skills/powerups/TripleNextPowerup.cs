namespace quon.PowerupSystem;

/// <summary>Makes the next power-up count three times, and is then spent. A skill does not use it up.</summary>
public sealed class TripleNextPowerup : PlayerEffect
{
    private bool used;

    protected override void OnStart() => Observe(SkillData.AppliedNotifcation, OnPowerupApplied);

    private void OnPowerupApplied(object? sender, object? argument)
    {
        if (used || sender is not Powerup powerup)
            return;
        used = true;
        powerup.ApplyAndNotify(player.Node);
        powerup.ApplyAndNotify(player.Node);
        Node.Destroy();
    }
}
