/*
 * After the stat changes, activates the sprite of the HaloManager under the target, and skips that
 * step when there is none.
 */
using quon.RuneSystem;

namespace quon.PowerupSystem;

/// <summary>Also shows the hero's halo.</summary>
public sealed class HaloActivatePowerup : StatPowerup
{
    public override void Apply(Node target)
    {
        base.Apply(target);
        target.FindInChildren<HaloManager>()?.ActivateSprite();
    }
}
