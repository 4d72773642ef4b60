using quon.RuneSystem;

namespace quon.PowerupSystem;

/// <summary>Takes some seconds off the holy shield's cooldown.</summary>
public sealed class PreventDamageCDRPowerup : Powerup
{
    public required float cdr;

    public override void Apply(Node target) => PreventDamage.Of(target)?.cooldownTime -= cdr;
}
