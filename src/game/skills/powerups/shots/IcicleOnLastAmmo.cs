/*
 * Each time the magazine runs empty, takes numIcicles objects from the pool, places them on the
 * hero and sends each off in its own random direction.
 */
namespace quon.PowerupSystem;

/// <summary>An empty magazine releases icicles in random directions.</summary>
public sealed class IcicleOnLastAmmo : PlayerEffect
{
    private const int PoolSize = 10;

    public required Template iciclePrefab;
    public required int numIcicles;

    protected override void OnStart()
    {
        Battlefield.AddPool(iciclePrefab, PoolSize);
        ObserveEmptyMagazine(SpawnIcicles);
    }

    private void SpawnIcicles()
    {
        for (var i = 0; i < numIcicles; i++)
        {
            var icicle = ObjectPooler.SharedInstance.GetPooledObject(iciclePrefab.Name);
            icicle.Position = player.Node.Position;
            icicle.Find<SeekEnemy>()?.player = player.Node;
            icicle.Find<MoveComponent2D>()?.vector = Rng.Direction;
            // Activated last, so that the icicle starts with its position, player and direction
            // already set, not with those of an earlier use.
            icicle.Active = true;
        }
    }
}
