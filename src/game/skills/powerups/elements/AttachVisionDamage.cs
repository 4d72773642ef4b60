namespace quon.PowerupSystem;

/// <summary>Puts a harmful aura on the hero's vision area.</summary>
public sealed class AttachVisionDamage : Behaviour
{
    /// <summary>Carries a <see cref="PersistentHarm"/>.</summary>
    public required Template visionDamagePrefab;

    /// <summary>There from the first frame on.</summary>
    public PersistentHarm? visionDamage { get; private set; }

    protected override void OnStart() => visionDamage = visionDamagePrefab.AttachToVision().Get<PersistentHarm>();
}
