/*
 * Ties extra effects to the hero's dash. On start the base class looks for a ShadowClonePassive
 * below the player and listens to its two signals, which call the hooks that subclasses fill in.
 * Without that passive the add-on stays idle.
 */
using quon.Utilities;

namespace quon.CharacterPassives;

/// <summary>Something that happens along with the hero's dash.</summary>
public abstract class DashAddOn : Behaviour
{
    private ShadowClonePassive? dash;

    protected PlayerController player => field ??= Node.FindInParents<PlayerController>()!;

    protected abstract void OnShadowCloneStart();

    protected virtual void OnShadowCloneEnd() { }

    protected override void OnStart()
    {
        dash = player.Node.FindInChildren<ShadowClonePassive>();
        if (dash is null)
            return;
        Listen(dash.onUse, OnShadowCloneStart);
        Listen(dash.onEnd, OnShadowCloneEnd);
    }
}

/// <summary>The dash cannot be hurt, harms what it passes and ends in a shove.</summary>
public sealed class DamageOnShadowCloneDash : DashAddOn
{
    private const float InvincibleAfterDash = 0.5f;

    public required Harmful harm;
    public required Node knockbackObj;
    public float damageMultiplier = 1;

    protected override void OnShadowCloneStart()
    {
        player.playerHealth.isInvincible.Flip();
        // Worked out at each dash from the gun's current damage and rounded down: 1.5 times 15
        // gives 22.
        harm.damageAmount = Calc.FloorToInt(damageMultiplier * player.gun.damage);
        harm.Show();
    }

    protected override void OnShadowCloneEnd()
    {
        knockbackObj.Show();
        // Undoes the Flip made as the dash began, so invincibility outlasts the dash by half a
        // second.
        this.StartDelayMethod(InvincibleAfterDash, player.playerHealth.isInvincible.UnFlip);
    }
}

/// <summary>The dash fills the magazine.</summary>
public sealed class ReloadOnShadowCloneDash : DashAddOn
{
    protected override void OnShadowCloneStart() => player.ammo.Reload();
}
