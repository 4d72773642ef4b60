/*
 * Listens to the hero's health and runs Protect, which flips invincibility on, waits and flips it
 * back.
 */
namespace quon.Equipment;

/// <summary>Any change of health brings a spell of invincibility, unless the last began too recently.</summary>
public sealed class InvicibleOnPlayer : EquipmentEffect
{
    public required float duration;
    public required float timerCoolDown;
    public required Node vfxInvicible;

    /// <summary>
    /// Lets the very first change through, as the time since then is infinite.
    /// </summary>
    private float lastStart = float.NegativeInfinity;

    protected override void Init()
    {
        vfxInvicible.Active = false;
        Listen(playerHealth.onHealthChange, OnDamage);
    }

    private void OnDamage(float hp)
    {
        if (Clock.Time - lastStart > timerCoolDown)
            Run(Protect());
    }

    private Routine Protect()
    {
        // Taken at the start, so the cooldown includes the spell: 2 of 15 seconds leave 13
        // unprotected.
        lastStart = Clock.Time;
        playerHealth.isInvincible.Flip();
        vfxInvicible.Active = true;
        yield return Wait.Seconds(duration);
        playerHealth.isInvincible.UnFlip();
        vfxInvicible.Active = false;
    }
}
