/*
 * Starts a routine when the magazine runs empty: it waits one shot cooldown, then fires shots at
 * even angles from a random first direction, pausing after each.
 */
namespace quon.PowerupSystem;

/// <summary>An empty magazine sprays a ring of the weapon's shots, one after another.</summary>
public sealed class SprayOnLastAmmo : PlayerEffect
{
    public required int numOfBullets;
    public required float damageMultiplier;
    public float delayBetweenShots;

    protected override void OnStart() => ObserveEmptyMagazine(() => Run(Spray(player.gun)));

    private Routine Spray(Gun gun)
    {
        var first = Rng.Direction;
        yield return Wait.Seconds(gun.shotCooldown);
        for (var i = 0; i < numOfBullets; i++)
        {
            // With 8 bullets the step is 45 degrees, from 0 up to 315. The position is read anew
            // for each shot, so the origin moves with the node.
            ProjectileFactory.SharedInstance.SpawnProjectile(
                gun.GetProjectileRecipe(),
                first.Rotated(360f * i / numOfBullets),
                Node.Position,
                damageMultiplier
            );
            AudioManager.Instance.PlaySound(AudioManager.Instance.GetSoundName(gun.WeaponId));
            yield return Wait.Seconds(delayBetweenShots);
        }
    }
}
