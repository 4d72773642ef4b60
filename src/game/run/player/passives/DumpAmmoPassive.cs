/*
 * Fires the magazine off in random directions when the skill is used. A routine blocks the
 * player's actions and animation, hides the gun and shoots on a scaled cooldown until one round is
 * left. It then lifts the blocks and fires once more.
 */
using quon.Utilities;

namespace quon.CharacterPassives;

/// <summary>Empties the magazine in random directions.</summary>
public sealed class DumpAmmoPassive : SkillPassive
{
    private const float DegreesPerShooter = 10;

    public required Shooter shooter;
    public float shotCDMultiplier = 1;

    private bool isSpraying;

    private Gun MyGun => player.gun;

    protected override void PerformSkill()
    {
        if (!player.ammo.outOfAmmo && !isSpraying && !player.playerHealth.isDead)
            Run(SprayCR());
    }

    private Routine SprayCR()
    {
        isSpraying = true;
        player.disableAction.Flip();
        player.disableAnimation.Flip();
        MyGun.gunObj?.Hide();
        player.playerAnimator.Play(HeroAnimations.Special);
        // Stops at one round, not at zero, so that DisabledState finds ammo when the block is
        // lifted and moves on to shooting or idle instead of reloading.
        while (player.ammo.amount > 1)
        {
            ShootRandom();
            yield return Wait.Seconds(MyGun.shotCooldown * shotCDMultiplier);
        }
        player.playerAnimator.Play(HeroAnimations.Idle);
        MyGun.gunObj?.Show();
        player.disableAnimation.UnFlip();
        player.disableAction.UnFlip();
        isSpraying = false;
        // Fired with the states listening again, so that the empty magazine leads to a reload.
        ShootRandom();
    }

    private void ShootRandom()
    {
        var direction = Rng.Direction;
        // One random direction serves the whole volley, each shooter turned 10 degrees further:
        // three fire at 0, 10 and 20.
        for (var i = 0; i < MyGun.shooters.Count; i++)
            shooter.Shoot(
                MyGun.GetProjectileRecipe(),
                direction.Rotated(DegreesPerShooter * i),
                MyGun.numOfProjectiles,
                MyGun.spread
            );
        AudioManager.Instance.PlaySound(AudioManager.Instance.GetSoundName(MyGun.WeaponId));
        MyGun.OnShoot.Invoke();
    }
}
