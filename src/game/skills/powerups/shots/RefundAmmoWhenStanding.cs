/*
 * Compares the node's position over the last two updates whenever the gun raises OnShoot and, if
 * it has hardly moved and the roll succeeds, gives one round back.
 */
namespace quon.PowerupSystem;

/// <summary>A shot fired while standing still may cost nothing.</summary>
public sealed class RefundAmmoWhenStanding : PlayerEffect
{
    public required float chanceToRefund;

    private Vector2 lastFramePos;
    private Vector2 thisFramePos;

    protected override void OnStart()
    {
        lastFramePos = thisFramePos = Node.Position;
        Listen(player.gun.OnShoot, ChangeToRefundAmmo);
    }

    /// <summary>
    /// The right side is read in full before either field is written, so the old position survives.
    /// </summary>
    protected override void OnUpdate() => (lastFramePos, thisFramePos) = (thisFramePos, Node.Position);

    private void ChangeToRefundAmmo()
    {
        if ((thisFramePos - lastFramePos).IsNearZero && Chance(chanceToRefund))
            player.ammo.GainAmmo(1);
    }
}
