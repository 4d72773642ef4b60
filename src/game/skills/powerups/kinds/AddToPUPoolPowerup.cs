namespace quon.PowerupSystem;

/// <summary>Adds power-ups to the general pool.</summary>
public sealed class AddToPUPoolPowerup : Powerup
{
    public List<Powerup> powerupsToAdd = [];

    public override void Apply(Node target) => PowerupGenerator.Instance.AddToPool(powerupsToAdd);
}
