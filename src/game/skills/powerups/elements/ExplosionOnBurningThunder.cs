/*
 * On each thunder hit, checks whether the struck node is burning at that moment, and if so drops
 * an explosion at its position and shakes the camera.
 */
namespace quon.PowerupSystem;

/// <summary>Thunder on a burning enemy sets off an explosion.</summary>
public sealed class ExplosionOnBurningThunder : PlayerEffect
{
    private const int PoolSize = 5;

    public required Template explosionPrefab;
    public required ExplosionShake2D cameraShaker;

    protected override void OnStart()
    {
        // Set up before hits are observed, so that the pool exists when the first explosion is
        // dropped.
        Battlefield.AddPool(explosionPrefab, PoolSize);
        ObserveTarget(ThunderGenerator.ThunderHitEvent, OnThunderHit);
    }

    private void OnThunderHit(Node struck)
    {
        if (!BurnSystem.SharedInstance.IsBurning(struck))
            return;
        Drop(explosionPrefab, struck.Position);
        cameraShaker.Shake();
    }
}
