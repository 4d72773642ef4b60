namespace quon.PowerupSystem;

/// <summary>Changes multipliers for a while, in either direction. Each application lasts its own time.</summary>
public sealed class AdrenalinePowerup : Powerup
{
    public required float duration;
    public StatChange[] statChanges = [];

    public override void Apply(Node target)
    {
        var player = target.Get<PlayerController>();
        player.stats.AddToMultipliers(statChanges);
        player.StartDelayMethod(duration, () => player.stats.AddToMultipliers(statChanges, -1));
    }
}
