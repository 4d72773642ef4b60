/*
 * Waits a moment after Init, then applies the power-up to the hero, takes it out of the
 * generator's pool and shortens the shield's cooldown.
 */
using quon.PowerupSystem;

namespace quon.RuneSystem;

/// <summary>Grants the holy shield's power-up, with a shorter cooldown.</summary>
public sealed class BlessingRune : Rune
{
    private const float Delay = 0.1f;

    public required Powerup holyShieldPowerup;
    public float cdrPerLevel;

    protected override void Init() => this.StartDelayMethod(Delay, Bless);

    private void Bless()
    {
        holyShieldPowerup.ApplyAndNotify(player.Node);
        PowerupGenerator.Instance.RemoveFromPool(holyShieldPowerup);
        // Must follow the power-up's application; if no shield is found, nothing is changed.
        PreventDamage.Of(player.Node)?.cooldownTime -= cdrPerLevel * level;
    }
}
