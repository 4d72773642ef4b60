using quon.CharacterPassives;

namespace quon.PowerupSystem;

/// <summary>Halves the time between the shots of the magazine-dumping passive.</summary>
public sealed class DumpAmmoHastenPowerup : Powerup
{
    public override void Apply(Node target) => target.FindInChildren<DumpAmmoPassive>()?.shotCDMultiplier /= 2;
}
