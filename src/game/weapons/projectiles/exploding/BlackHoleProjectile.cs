/*
 * Opens the hole from OnDisable, so whatever switches the seed off triggers it, except while a
 * scene unloads or once the player is dead.
 */
namespace quon;

/// <summary>The seed of a black hole, which opens where its flight ends.</summary>
public sealed class BlackHoleProjectile : Projectile
{
    public void SpawnExplosive()
    {
        // Read when the flight ends, so the weapon held then decides the kind of hole.
        var weapon = Battlefield.Player.gun.WeaponId;
        var isEvolved = weapon == WeaponId.BlackHoleCannonEvo;
        var node = Battlefield.Prepare(
            isEvolved ? WeaponPools.BlackHoleEvo : WeaponPools.BlackHole,
            Node.Position,
            Recipe.areaSize
        );
        node.Get<BlackHole>().SetValue(Recipe, weapon, spawnShield: isEvolved);
        node.Get<TimeToLive>().SetLifeTime(Recipe.lifeTimeDuration);
        node.Active = true;
    }

    protected override void OnDisable()
    {
        if (!Scenes.IsUnloading && !Battlefield.Player.playerHealth.isDead)
            SpawnExplosive();
    }
}
