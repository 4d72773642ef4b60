/*
 * Heals through a flag on the gun, checkHealth, so slashes that share the gun heal once while it
 * stays set.
 */
namespace quon;

/// <summary>A katana's slash. The first hit of each burst heals the player.</summary>
public sealed class KatanaProjectile : Projectile
{
    private const float HealShare = 0.03f;

    public override void OnTriggerTarget(Node target)
    {
        var player = Battlefield.Player;
        if (target.HasTag(hitTag) && !player.gun.checkHealth && !player.playerHealth.isDead)
        {
            player.gun.checkHealth = true;
            // A Modify() of 1.5 gives 0.53; with 110 maxHP that is 58.3, cut to 58.
            var share = player.stats[StatType.HealingEffect].Modify() - 1 + HealShare;
            player.playerHealth.HPChange((int)(share * player.playerHealth.maxHP));
        }
        base.OnTriggerTarget(target);
    }
}
